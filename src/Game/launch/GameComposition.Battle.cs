using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Launch;

/// <summary>The fight's data reports through the frame's event bus and dictionary; the option buffs follow the fight controller in and out of a level.</summary>
public static partial class GameComposition
{
    static partial void JoinBattle(FrameworkRoot framework, Stage stage)
    {
        FightDataServices.Localize = static key => GameEntry.Localization.GetString(key);
        FightDataServices.HeroHpChanged = static () => GameEntry.Event.Fire(null, OnFightHeroHpChangeEventArgs.Create());
        FightDataServices.HeroExpChanged = static () => GameEntry.Event.Fire(null, OnFightHeroExpChangeEventArgs.Create());
        OptionBuffMgr.InstallSeams();
    }
}
