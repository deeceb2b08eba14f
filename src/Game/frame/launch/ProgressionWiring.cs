using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The fight's data and the service layer's joins, until their own composition files take them.</summary>
public static class ProgressionWiring
{
    public static void Install(FrameworkRoot framework, Stage stage)
    {
        // The fight's data reports through the same bus and dictionary.
        FightDataServices.Localize = static key => GameEntry.Localization.GetString(key);
        FightDataServices.HeroHpChanged = static () => GameEntry.Event.Fire(null, OnFightHeroHpChangeEventArgs.Create());
        FightDataServices.HeroExpChanged = static () => GameEntry.Event.Fire(null, OnFightHeroExpChangeEventArgs.Create());
        OptionBuffMgr.InstallSeams();
        ServiceSeams.Game = new FrameGameState();
        ServiceSeams.Store = new ProgressionPurchaseRecords();
    }
}
