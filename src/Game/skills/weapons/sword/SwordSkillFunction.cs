/*
 * Carries one sword from throw to strike. InitOnShow fixes the direction once, OnUpdate moves
 * along it without steering, and the first living enemy entered takes the damage and ends the
 * flight. With the ring level unlocked, the strike also fires the ring from the data that
 * SwordEquipFightSkillData keeps.
 */
using System.Numerics;

namespace GameContent.Skill;

/// <summary>The thrown sword: flies straight, strikes one enemy and is gone.</summary>
public sealed class SwordSkillFunction : HeroEquipmentSkillFunction<SwordEquipFightSkillData>
{
    private const int CopyLevel = 7;
    private const int RingLevel = 2;
    private const float CopyDelay = 0.2f;

    private Vector2 mMoveDirection;

    public override void InitOnShow()
    {
        base.InitOnShow();
        if (mSkillData == null || EntityData is not { } entity)
        {
            return;
        }

        var from = SourceRoleEntityLogic?.GetRolePivotWorldPos() ?? entity.BornPos;
        var delta = entity.SkillMovePointPos - from;
        var length = delta.Length();
        // Start and target as good as equal would mean dividing by zero; the direction is then
        // zero and the sword stays where it is.
        mMoveDirection = length <= 0.00001f ? Vector2.Zero : new Vector2(delta.X, delta.Y) / length;
        LoadEffectIcon(null);
        Node.Up = mMoveDirection;
        // A copy never gets to the roll, so copies cannot breed further copies.
        if (!entity.IsCopySkill && mSkillData.IntensifyIsUnlock(CopyLevel) && mSkillData.CheckPercentageProbability(mSkillData.FireCopySkillProbability))
        {
            FightSkillMgr.Instance.FireEquipmentCopySkill(mSkillData, entity, CopyDelay, false);
        }
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (mSkillData == null)
        {
            return;
        }

        Node.WorldPosition += mSkillData.MoveSpeed * elapseSeconds * mMoveDirection;
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (IsFiinished || !triggerRoleLogic.IsAlive || !IsEnemy(triggerRoleLogic) || mSkillData == null)
        {
            return;
        }

        DoDamage(triggerRoleLogic);
        // GetChildSkillData gives null when the ring's data cannot be made; the strike then stands
        // alone.
        if (mSkillData.IntensifyIsUnlock(RingLevel) && mSkillData.GetChildSkillData() is { } child)
        {
            // Start and target are the same point, the sword's place at the strike, so the ring
            // has nowhere to travel.
            var here = new Vector3(Node.WorldPosition, 0);
            FightSkillMgr.Instance.FireEquipmentIntensifySkill(child, SourceCategroyType, SourceRoleEntityLogic, here, here);
        }

        ToFinishSkill();
    }

    public override void OnSkillFinished()
    {
    }
}
