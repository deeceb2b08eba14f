/*
 * Connects an entity's show, update, hide and trigger callbacks to the SkillFunction on its node.
 * OnInit caches the colliders and that function; OnShow then brings in the SkillEffectEntityData,
 * which OnHide drops while the caches stay. Once the function reports IsFiinished, neither updates
 * nor contacts are forwarded to it.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Skill;

/// <summary>
/// The one entity logic of every fired skill: it places the entity, switches its triggers, plays
/// the attack and collision sounds, ends the skill outside the valid range and hands contacts to
/// the behaviour component on the same node.
/// </summary>
public sealed class SkillEffectEntityLogic : EntityLogic, ITriggerHandler
{
    private const int NoSound = -1;

    private BoxTrigger[] mSkillColliders = [];
    private int mLoopATKSoundSerialId = NoSound;
    private int mCollisionSoundId = NoSound;

    public SkillFunction? SkillFunctionCtrl { get; private set; }

    public SkillEffectEntityData? EntityData { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        mSkillColliders = [.. Node.GetComponentsInChildren<BoxTrigger>(true)];
        foreach (var collider in mSkillColliders)
        {
            collider.Layer = SkillLayers.Skill;
        }

        SkillLayers.Apply(TriggerWorld.Of(Stage));
        SkillFunctionCtrl = Node.GetComponent<SkillFunction>();
        if (SkillFunctionCtrl == null)
        {
            Log.Error($"技能实体没有行为组件：{Entity.EntityAssetName}");
        }
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        EntityData = userData as SkillEffectEntityData;
        if (EntityData == null)
        {
            return;
        }

        // Placed before the colliders are enabled, so they do not start touching things at the
        // node's previous position.
        Node.WorldPosition = new System.Numerics.Vector2(EntityData.BornPos.X, EntityData.BornPos.Y);
        SetColliderState(true);
        // Needs EntityData set first, because behaviours read their birth point, aim and skill
        // data through it.
        SkillFunctionCtrl?.OnShow(this);
        // Missing skill data becomes id -1; if no row is found, the skill still runs, only without
        // sounds.
        var skillId = EntityData.SkillData?.SkillId ?? -1;
        var row = FightDataServices.GetSkillRow(skillId);
        if (row == null)
        {
            Log.Error($"找不到技能定义，id={skillId}");
            // Clears the id a previous show may have left; OnHide resets only the loop sound.
            mCollisionSoundId = NoSound;
            return;
        }

        mLoopATKSoundSerialId = row.ATKSoundId > 0 ? SoundExtension.PlaySkillSound(row.ATKSoundId) : NoSound;
        mCollisionSoundId = row.CollisionSoundId;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var function = SkillFunctionCtrl;
        if (function == null || function.IsFiinished || EntityData == null || GameEntry.Base.IsGamePaused)
        {
            return;
        }

        var pos = Node.WorldPosition;
        // Checked before the behaviour updates, so a skill already out of range ends without
        // another step. With no ScenePoints instance there is no range limit.
        if (ScenePoints.Instance is { } points && points.IsOutSkillVaileRange(new System.Numerics.Vector3(pos, 0)))
        {
            function.ToFinishSkill();
            return;
        }

        function.OnUpdate(elapseSeconds, realElapseSeconds);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        // Serial id 0 counts as a playing sound here, whereas a sound id in the row must be above
        // 0 to be played.
        if (mLoopATKSoundSerialId >= 0)
        {
            GameEntry.Sound.StopSound(mLoopATKSoundSerialId);
            mLoopATKSoundSerialId = NoSound;
        }

        SetColliderState(false);
        EntityData = null;
        base.OnHide(isShutdown, userData);
    }

    public void SetColliderState(bool isActivated)
    {
        foreach (var collider in mSkillColliders)
        {
            collider.Enabled = isActivated;
        }
    }

    public void OnTriggerEnter(BoxTrigger own, BoxTrigger other)
    {
        var function = SkillFunctionCtrl;
        if (other.Node == null || !IsActiveAndEnabled || function == null || function.IsFiinished)
        {
            return;
        }

        // Searching the parents lets a collider on a child node stand for its role.
        var role = other.Node.GetComponentInParent<RoleEntityLogic>();
        // Whatever belongs to no role is treated as scene border.
        if (role == null)
        {
            PlayCollisionSound();
            function.OnTriggerEnterSceneBorder(other);
            return;
        }

        // Touching the role that fired the skill makes no sound, but the contact is still
        // forwarded, so the behaviour has to decide what it means.
        if (role != EntityData?.SourceRoleEntityLogic)
        {
            PlayCollisionSound();
        }

        function.OnTriggerEnterRoleEntity(role, own);
    }

    /// <summary>Stays go only to behaviours that act on them; most never do, and a crowd makes thousands.</summary>
    public bool HearsTriggerStay => SkillFunctionCtrl?.HearsTriggerStay ?? false;

    public void OnTriggerStay(BoxTrigger own, BoxTrigger other)
    {
        // Contacts without a role are ignored here; the scene border is reported on enter only.
        if (SkillFunctionCtrl is { IsFiinished: false } function && IsActiveAndEnabled
            && other.Node?.GetComponentInParent<RoleEntityLogic>() is { } role)
        {
            function.OnTriggerStayRoleEntity(role, own);
        }
    }

    public void OnTriggerExit(BoxTrigger own, BoxTrigger other)
    {
        // Exits after the skill has finished are dropped, so a behaviour that tracks the roles
        // inside it cannot count on one exit per enter.
        if (SkillFunctionCtrl is { IsFiinished: false } function && IsActiveAndEnabled
            && other.Node?.GetComponentInParent<RoleEntityLogic>() is { } role)
        {
            function.OnTriggerExitRoleEntity(role, own);
        }
    }

    private void PlayCollisionSound()
    {
        // Collision rows never loop: a looping one would outlive the contact.
        if (mCollisionSoundId > 0)
        {
            SoundExtension.PlaySkillSound(mCollisionSoundId);
        }
    }
}
