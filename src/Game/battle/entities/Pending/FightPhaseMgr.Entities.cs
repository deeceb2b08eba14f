namespace GameContent;

/// <summary>The fight controller as the fight's entities reach it: the hero as its own class.</summary>
public sealed partial class FightPhaseMgr
{
    /// <summary>The hero's entity logic, when the hero on the field is one.</summary>
    public HeroEntityLogic? CurHeroRole => CurHeroEntityLogic as HeroEntityLogic;
}
