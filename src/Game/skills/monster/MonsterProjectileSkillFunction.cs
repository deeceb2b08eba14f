namespace GameContent.Skill;

/// <summary>A monster's straight shot: points along its flight and ends on the hero.</summary>
public abstract class MonsterProjectileSkillFunction<T> : MonsterSkillFunction<T>
    where T : MonsterSkillRuntimeData
{
    public override void InitOnShow()
    {
        base.InitOnShow();
        FaceMoveDirection();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMove(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic) => DoDamageEnemyAndFinish(triggerRoleLogic);

    public override void OnSkillFinished()
    {
    }
}
