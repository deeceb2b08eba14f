namespace GameContent.Progression;

/// <summary>
/// The game events the progression managers raise. The frame's event bus turns each into its own
/// event arguments; until it is wired, <see cref="ProgressionSeams.Fired"/> only hands them on.
/// </summary>
public abstract record ProgressionSignal
{
    public sealed record CurrencyChanged(int TypeId) : ProgressionSignal;

    public sealed record ShowPotion : ProgressionSignal;

    public sealed record StartFightPreparatoryPhase(int LevelId) : ProgressionSignal;

    public sealed record RecoverEnergy(bool ShowResidualSecs, float ResidualSecs) : ProgressionSignal;

    public sealed record NewDayRefreshArchiveData : ProgressionSignal;

    public sealed record StartDungeonPreparatory(int DungeonId, int DungeonDifficulty) : ProgressionSignal;

    public sealed record RefreshStoreBoxGrade : ProgressionSignal;

    public sealed record UnlockHero(int HeroId) : ProgressionSignal;

    public sealed record SwitchHero : ProgressionSignal;

    public sealed record SuccessUpgradeHeroLv(int HeroId) : ProgressionSignal;

    public sealed record SuccessUpgradeHeroStar(int HeroId) : ProgressionSignal;

    public sealed record UpdateMainTaskState : ProgressionSignal;

    public sealed record UpdateDailyTaskState : ProgressionSignal;

    public sealed record UpdateArchievementTaskState : ProgressionSignal;

    public sealed record SwitchMainFormSystem(int SystemType) : ProgressionSignal;
}
