namespace GameContent.Skill;

/// <summary>The thrown shield spins to the first monster it meets and stuns it without hurting it.</summary>
public sealed class CastShieldIntensifySkillFunction : HeroEquipIntensifySkillFunction<CastShieldIntensifySkillFunctionData>
{
    public override void InitOnShow()
    {
        base.InitOnShow();
        FaceMoveDirection();
        LoadEffectIcon(null);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMoveAndRotate(elapseSeconds);

    /// <summary>A child never counts its hits up, so the shield ends at the first monster.</summary>
    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic) => DoDamageEnemyAndCheckResidualAcrossCount(triggerRoleLogic);
}
