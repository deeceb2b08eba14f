using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// What the service layer reads of the archive and the level managers (analytics, the ad bypass,
/// vibration). Facts of a running fight come from the fight controller while a level is entered;
/// outside a level they read as no fight at all.
/// </summary>
public sealed class FrameGameState : IServiceGameState
{
    private const int NoLevel = -1;

    /// <summary>The running fight's facts: attached by the fight controller on entering a level, detached on leaving it.</summary>
    public static readonly Slot<IFightFacts> Fight = new("FrameGameState.Fight");

    private static IFightFacts? Running => Fight.Current;

    private static GameArchiveData? Archive => GameArchiveMgr.Instance.Data;

    public bool VibrateEnable => Archive == null || GameArchiveMgr.Instance.VibrateEnable;

    public int CurGameLevel => Archive == null ? NoLevel : GameLevelDataMgr.Instance.CurGameLevel;

    public int MaxUnlockGameLevelId => Archive?.MaxUnlockGameLevelId ?? NoLevel;

    public int CurPhaseType => GameLevelDataMgr.Instance.CurPhaseType;

    public int CurLevelRound => GameLevelDataMgr.Instance.CurLevelRound;

    public bool IsWeeklyRemoveAds => Archive != null && StoreEventsDataMgr.IsWeeklyRemoveAds;

    public (int Mode, int LevelId, bool Victory) RecentChallenge =>
        Archive is { } data ? (data.RecentChallengeMode, data.RecentChallengeLevelId, data.RecentChallengeIsVictory) : (0, 0, false);

    public bool IsDungeonLevel => GameArchiveMgr.Instance.IsDungeonLevel;

    public int CurDungeonId => Archive == null ? 0 : DungeonDataMgr.Instance.CurDungeonId;

    // The loadout and the hero are the archive's, in a fight and outside one.
    public IReadOnlyList<PieceFact> Loadout => ArchiveLoadout();

    public (int Id, int Star, int Level) CurrentHero =>
        Archive == null ? (0, 0, 0) : (HeroHandbookMgr.Instance.CurHeroId, HeroHandbookMgr.Instance.CurHeroStar, HeroHandbookMgr.Instance.CurHeroLv);

    public IReadOnlyList<PieceFact> FightPieces => Running?.FightPieces ?? [];

    public IReadOnlyList<int> SelectedOptionIds => Running?.SelectedOptionIds ?? [];

    public long HeroHp => Running?.HeroHp ?? 0;

    public long HeroMaxHp => Running?.HeroMaxHp ?? 0;

    public int SilverGainedInLevel => Running?.SilverGainedInLevel ?? 0;

    public int RefreshesUsedInLevel => Running?.RefreshesUsedInLevel ?? 0;

    public bool HeroRevivedInLevel => Running?.HeroRevivedInLevel ?? false;

    public bool LevelCompletedBefore => Running?.LevelCompletedBefore ?? false;

    public bool FightWon => Running?.FightWon ?? false;

    public int VacantGridCount => Running?.VacantGridCount ?? 0;

    public float GameSpeed => GameEntry.IsReady ? GameEntry.Base.GameSpeed : 1f;

    public string DungeonDesc(int dungeonId) => DungeonDataMgr.DungeonDesc(dungeonId);

    public int DungeonTodayChallengeTimes(int dungeonId) =>
        Archive?.DungeonData?.dungeonDatas.Find(d => d.DungeonId == dungeonId)?.TodayChallengeTimes ?? 0;

    private static IReadOnlyList<PieceFact> ArchiveLoadout() =>
        Archive?.SelectedEquipmentIdList is { } ids
            ? [.. ids.Select(id => new PieceFact(id, EquipmentUpgradeDataMgr.Instance.GetUpgradeLv(id)))]
            : [];
}
