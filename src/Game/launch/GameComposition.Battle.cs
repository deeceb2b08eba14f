using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Launch;

public static partial class GameComposition
{
    /// <summary>The fight controller drives the skill controller and the level's option buffs above it.</summary>
    static partial void JoinBattle(FrameworkRoot framework, Stage stage)
    {
        FightJoins.Skills.Make(FightSkillMgr.Instance);
        FightJoins.LevelOptionBuffs.Make(OptionBuffMgr.LevelEntry);
    }
}
