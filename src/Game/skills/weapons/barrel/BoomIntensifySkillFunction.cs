namespace GameContent.Skill;

/// <summary>The keg's burst: hurts what it covers for its lifetime, then lingers a second as smoke.</summary>
public sealed class BoomIntensifySkillFunction : HeroEquipIntensifySkillFunction<BoomIntensifySkillFunctionData>
{
    private const float LingerSeconds = 1f;

    private float mResidualRenderTime;

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (!IsWaitFinishRender)
        {
            ResidualExistenceTime -= elapseSeconds;
            if (ResidualExistenceTime <= 0)
            {
                mResidualRenderTime = LingerSeconds;
                IsWaitFinishRender = true;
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
        if (!IsWaitFinishRender)
        {
            DoDamageEnemy(triggerRoleLogic);
        }
    }
}
