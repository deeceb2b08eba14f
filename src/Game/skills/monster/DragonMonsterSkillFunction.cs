namespace GameContent.Skill;

/// <summary>The dragon's breath stays at the dragon for its lifetime and hurts the hero once.</summary>
public sealed class DragonMonsterSkillFunction : MonsterSkillFunction<DragonMonsterSkillData>
{
    public override void InitOnShow()
    {
        base.InitOnShow();
        SetEffectNodeActive(true);
        FaceMoveDirection();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => CountDownLife(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        if (!IsWaitFinishRender && DoDamageEnemy(triggerRoleLogic))
        {
            IsWaitFinishRender = true;
        }
    }

    public override void OnSkillFinished()
    {
        SetEffectNodeActive(false);
    }
}
