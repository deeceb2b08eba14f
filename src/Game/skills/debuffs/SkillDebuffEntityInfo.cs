namespace GameContent.Skill;

/// <summary>One debuff on one role, with its clocks.</summary>
public sealed class SkillDebuffEntityInfo : GameEntityData
{
    public AddSkillBuffModelInfo ModelInfo;

    public RoleEntityLogic? TargetRole;

    public float LifeTimeElapsed;

    public float DoEffectTimeElapsed;
}
