/*
 * Flies a small scroll in a straight line until it touches a role other than the one the burst
 * hit. That touch may first fire a linked nova at the scroll's position, then the scroll deals its
 * own damage. Skip target, chance and nova settings come from data that the parent scroll
 * refreshes, while the trails are switched on at show and off at finish.
 */
using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>A small scroll flies on past the burst's monster and hits the first other enemy it meets.</summary>
public sealed class ScrollSmallIntensifySkillFunction : HeroEquipIntensifySkillFunction<ScrollSmallIntensifySkillData>
{
    private const int RollRange = 100;

    public List<TrailRenderer> Trails { get; private set; } = [];

    public override void InitComponents()
    {
        base.InitComponents();
        Trails = Node.GetComponentsInChildren<TrailRenderer>(true);
        SetTrails(false);
    }

    public override void InitOnShow()
    {
        base.InitOnShow();
        SetTrails(true);
        FaceMoveDirection();
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMove(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic)
    {
        // The burst happens at the skipped monster, so without this check the small scroll could
        // end on it at once.
        if (mSkillData is not { } data || IsFiinished || ReferenceEquals(triggerRoleLogic, data.SkipEnemyEntityLogic))
        {
            return;
        }

        // The roll is made for any role touched, the hero too, as the small scroll's nova always was.
        if (data.IsExistLinkedSkill && data.ProbabilityTriggerLinkedSkill > FightRandom.Range(FightDataServices.Random(), 0, RollRange)
            && data.GetIntensifySkillData4() is { } nova)
        {
            var here = new System.Numerics.Vector3(Node.WorldPosition, 0);
            FightSkillMgr.Instance.FireEquipmentIntensifySkill(nova, SourceCategroyType, SourceRoleEntityLogic, here, here);
        }

        // Called after the nova is fired, since finishing switches the trails off and ends the
        // flight.
        DoDamageEnemyAndFinish(triggerRoleLogic);
    }

    public override void OnSkillFinished()
    {
        base.OnSkillFinished();
        SetTrails(false);
    }

    /// <summary>
    /// Clearing first drops old points, so a scroll shown elsewhere draws no streak from its last
    /// place.
    /// </summary>
    private void SetTrails(bool isEmitting)
    {
        foreach (var trail in Trails)
        {
            trail.Clear();
            trail.Emitting = isEmitting;
        }
    }
}
