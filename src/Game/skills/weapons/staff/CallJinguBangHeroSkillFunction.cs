/*
 * Plays one attack animation and lets its events drive the damage. InitOnShow places the staff,
 * turns on the sweeping collider and subscribes to the animation; the rotation event turns the
 * colliders off, and the atk event turns on the drop collider for the second blow. When the clip
 * completes, the staff is hidden and OnUpdate counts down the remaining time to the finish.
 * Colliders, stage flag and wait flag must change together, as the trigger handler picks its
 * damage from them.
 */
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>
/// The hero's staff: it whirls at the scene's staff point hurting what it sweeps, pauses, then
/// slams down for the heavier second blow and lingers half a second.
/// </summary>
public sealed class CallJinguBangHeroSkillFunction : HeroSkillFunction<CallJinguBangHeroSkillData>
{
    private const string AttackClip = "attack";
    private const string RotationEvent = "rotation";
    private const string AtkEvent = "atk";
    /// <summary>
    /// Time left after the animation completes, not the length of a blow: the countdown does not
    /// run while the clip plays.
    /// </summary>
    private const float StageSeconds = 0.5f;

    public Node? HitEffect;
    private SkeletonRenderer? mSkeletonJGB;
    private Node? mObjRotateCollider;
    private Node? mObjDropCollider;
    private bool mIsFirstStage = true;

    public override void InitComponents()
    {
        base.InitComponents();
        var skeleton = TrsEffectNode?.Find("Skeleton");
        mSkeletonJGB = skeleton?.GetComponent<SkeletonRenderer>();
        mSkeletonJGB?.Player.AnimationState?.ClearTracks();
        mObjRotateCollider = skeleton?.Find("RotateCollider/Collider");
        mObjDropCollider = skeleton?.Find("DropCollider/Collider");
        HitEffect = Node.Find("HitEffect");
        HideParts();
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        mSkeletonJGB?.Player.SetToSetupPose();
        if (ScenePoints.Instance is { } points)
        {
            // The scene's point overrides whatever position the skill was fired from; without
            // scene points the staff stays where it is.
            var at = points.GetJGBPos();
            Node.WorldPosition = new System.Numerics.Vector2(at.X, at.Y);
        }

        MoveDirectionSpeedSec = System.Numerics.Vector3.Zero;
        IsWaitFinishRender = false;
        mIsFirstStage = true;
        mObjRotateCollider?.SetActive(true);
        mObjDropCollider?.SetActive(false);
        SetEffectNodeActive(true);
        HitEffect?.SetActive(false);
        ResidualExistenceTime = StageSeconds;
        if (mSkeletonJGB?.Player.AnimationState is { } state)
        {
            // Old listeners are dropped before subscribing, otherwise a second show would handle
            // every event twice.
            state.ClearListeners();
            state.Event += OnAnimationEvent;
            state.Complete += OnAnimationComplete;
        }

        // Started last, so the handlers are in place before the clip can raise its first event. It
        // does not loop, which lets its completion mark the end.
        mSkeletonJGB?.Player.SetAnimation(0, AttackClip, false);
    }

    private void OnAnimationEvent(TrackEntry entry, string name)
    {
        if (name == RotationEvent)
        {
            // Both colliders stay off until the atk event, which makes the pause between the blows
            // harmless.
            mObjRotateCollider?.SetActive(false);
            mObjDropCollider?.SetActive(false);
        }
        else if (name == AtkEvent)
        {
            // Set before the drop collider is enabled, so a touch it causes already counts as the
            // second stage.
            mIsFirstStage = false;
            mObjRotateCollider?.SetActive(false);
            mObjDropCollider?.SetActive(true);
            HitEffect?.SetActive(true);
            ResidualExistenceTime = StageSeconds;
        }
    }

    private void OnAnimationComplete(TrackEntry entry)
    {
        // Opens the countdown in OnUpdate and also blocks further hits in the trigger handler.
        // Only the effect node is hidden here; HitEffect hangs directly under Node and remains
        // until the finish.
        IsWaitFinishRender = true;
        SetEffectNodeActive(false);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!IsWaitFinishRender)
        {
            return;
        }

        ResidualExistenceTime -= elapseSeconds;
        if (ResidualExistenceTime <= 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (IsWaitFinishRender || mSkillData is not { } data)
        {
            return;
        }

        if (mIsFirstStage)
        {
            DoDamageEnemy(triggerRoleLogic);
        }
        else if (IsEnemy(triggerRoleLogic))
        {
            // The second blow passes its own damage, so it needs its own enemy check, while the
            // first uses the skill's ordinary damage.
            DoDamageWithDamage(triggerRoleLogic, data.TwoStageDamage);
        }
    }

    public override void OnSkillFinished()
    {
        base.OnSkillFinished();
        HideParts();
        // Listeners go before the tracks, so clearing the tracks cannot call back into this skill.
        mSkeletonJGB?.Player.AnimationState?.ClearListeners();
        mSkeletonJGB?.Player.AnimationState?.ClearTracks();
    }

    private void HideParts()
    {
        mObjRotateCollider?.SetActive(false);
        mObjDropCollider?.SetActive(false);
        HitEffect?.SetActive(false);
    }
}
