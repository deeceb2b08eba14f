namespace GameContent.Skill;

/// <summary>
/// A thunder boom: the first role it touches, of either side, ends its striking; it hurts that
/// role if it is an enemy, then shows for 0.7 s more.
/// </summary>
public sealed class ThunderBoomIntensifySkillFunction : HeroEquipIntensifySkillFunction<ThunderBoomIntensifySkillFunctionData>
{
    public const float AfterStrikeSeconds = 0.7f;

    private float mResidualRenderTime;

    public override void InitOnShow()
    {
        base.InitOnShow();
        mResidualRenderTime = AfterStrikeSeconds;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!IsWaitFinishRender)
        {
            ResidualExistenceTime -= elapseSeconds;
            if (ResidualExistenceTime <= 0)
            {
                MarkStruck();
            }

            return;
        }

        mResidualRenderTime -= elapseSeconds;
        if (mResidualRenderTime <= 0)
        {
            ToFinishSkill();
        }
    }

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (IsWaitFinishRender || IsFiinished)
        {
            return;
        }

        MarkStruck();
        DoDamageEnemy(triggerRoleLogic);
    }

    private void MarkStruck()
    {
        IsWaitFinishRender = true;
        StopTouching();
        mResidualRenderTime = AfterStrikeSeconds;
    }
}
