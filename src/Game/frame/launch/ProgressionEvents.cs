/*
 * Translates the signals raised through ProgressionSeams.Fired, to which ProgressionWiring hooks
 * Fire, into event arguments and puts them on the game's event bus.
 */
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>Turns each game event the progression managers raise into its event on the bus, queued.</summary>
public static class ProgressionEvents
{
    public static void Fire(object sender, ProgressionSignal signal)
    {
        // The signal's runtime type picks the arm and its payload goes into the arguments:
        // CurrencyChanged with TypeId 2 becomes GameCurrencyChangedEventArgs.Create(2). A type
        // without an arm yields null and is dropped without a log, so a new signal needs its own
        // arm before a listener on the bus can hear it.
        GameEventArgs? e = signal switch
        {
            ProgressionSignal.CurrencyChanged s => GameCurrencyChangedEventArgs.Create(s.TypeId),
            ProgressionSignal.ShowPotion => ShowPotionEventArgs.Create(),
            ProgressionSignal.StartFightPreparatoryPhase s => StartFightPreparatoryPhaseEventArgs.Create(s.LevelId),
            ProgressionSignal.RecoverEnergy s => OnRecoverEnergyEventArgs.Create(s.ShowResidualSecs, s.ResidualSecs),
            ProgressionSignal.NewDayRefreshArchiveData => NewDayRefreshArchiveDataEventArgs.Create(),
            ProgressionSignal.StartDungeonPreparatory s => StartDungeonPreparatoryEventArgs.Create(s.DungeonId, s.DungeonDifficulty),
            ProgressionSignal.RefreshStoreBoxGrade => OnRefreshStoreBoxGradeEventArgs.Create(),
            ProgressionSignal.UnlockHero s => UnlockHeroEventArgs.Create(s.HeroId),
            ProgressionSignal.SwitchHero => SwitchHeroEventArgs.Create(),
            ProgressionSignal.SuccessUpgradeHeroLv s => SuccessUpgradeHeroLvEventArgs.Create(s.HeroId),
            ProgressionSignal.SuccessUpgradeHeroStar s => SuccessUpgradeHeroStarEventArgs.Create(s.HeroId),
            ProgressionSignal.UpdateMainTaskState => UpdateMainTaskStateEventArgs.Create(),
            ProgressionSignal.UpdateDailyTaskState => UpdateDailyTaskStateEventArgs.Create(),
            ProgressionSignal.UpdateArchievementTaskState => UpdateArchievementTaskStateEventArgs.Create(),
            ProgressionSignal.SwitchMainFormSystem s => SwitchMainFormSystemEventArgs.Create((MainFormSystemEnum)s.SystemType),
            _ => null,
        };

        // A signal raised before GameEntry is ready is dropped, not kept for later, so listeners
        // cannot count on hearing about changes made that early.
        if (e != null && GameEntry.IsReady)
        {
            GameEntry.Event.Fire(sender, e);
        }
    }
}
