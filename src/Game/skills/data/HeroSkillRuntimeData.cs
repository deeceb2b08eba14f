namespace GameContent.Skill;

/// <summary>Data of a hero's active skill; its star row's parameters override the skill row's.</summary>
public abstract class HeroSkillRuntimeData : FightSkillRuntimeData
{
    public abstract void ParseHeroStarSkillParameterOnInit(IReadOnlyList<string> skillParameter);
}
