using Haversack.Engine;

namespace GameContent.Skill;

/// <summary>The hero's ball: spins through every enemy it meets and rebounds off the borders it has bounces for.</summary>
public sealed class ThrowBallHeroSkillFunction : HeroSkillFunction<ThrowBallHeroSkillData>
{
    public override void OnUpdate(float elapseSeconds, float realElapseSeconds) => UpdateLineMoveAndRotate(elapseSeconds);

    public override void OnTriggerEnterRoleEntity(RoleEntityLogic triggerRoleLogic) => DoDamageEnemy(triggerRoleLogic);

    public override void OnTriggerEnterSceneBorder(BoxTrigger collision)
    {
        if (ResidualAcrossCount <= 0 || collision.Node?.Tag is not { } tag)
        {
            return;
        }

        ResidualAcrossCount--;
        UpdateMoveDirectionSpeedSecByRebound(tag);
    }
}
