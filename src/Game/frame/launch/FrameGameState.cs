namespace GameContent.Frame;

/// <summary>
/// What the service layer reads of the archive and the level managers (analytics, the ad bypass,
/// vibration). Facts of a running fight come from the fight's own report once it installs one;
/// until then a fight reads as not running.
/// </summary>
public sealed class FrameGameState : IServiceGameState
{
    private const int NoLevel = -1;

    /// <summary>The running fight's facts, installed by the battle while a level runs.</summary>
    public static IFightFacts? Fight { get; set; }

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

    // The loadout and the hero are the archive's, so they are known before a fight reports its own.
    public IReadOnlyList<PieceFact> Loadout => Fight?.Loadout ?? ArchiveLoadout();

    public IReadOnlyList<PieceFact> FightPieces => Fight?.FightPieces ?? [];

    public (int Id, int Star, int Level) CurrentHero =>
        Fight?.CurrentHero ?? (Archive == null ? (0, 0, 0) : (HeroHandbookMgr.Instance.CurHeroId, HeroHandbookMgr.Instance.CurHeroStar, HeroHandbookMgr.Instance.CurHeroLv));

    public IReadOnlyList<int> SelectedOptionIds => Fight?.SelectedOptionIds ?? [];

    public long HeroHp => Fight?.HeroHp ?? 0;

    public long HeroMaxHp => Fight?.HeroMaxHp ?? 0;

    public int SilverGainedInLevel => Fight?.SilverGainedInLevel ?? 0;

    public int RefreshesUsedInLevel => Fight?.RefreshesUsedInLevel ?? 0;

    public bool HeroRevivedInLevel => Fight?.HeroRevivedInLevel ?? false;

    public bool LevelCompletedBefore => Fight?.LevelCompletedBefore ?? false;

    public bool FightWon => Fight?.FightWon ?? false;

    public int VacantGridCount => Fight?.VacantGridCount ?? 0;

    public float GameSpeed => GameEntry.IsReady ? GameEntry.Base.GameSpeed : 1f;

    public string DungeonDesc(int dungeonId) => DungeonDataMgr.DungeonDesc(dungeonId);

    public int DungeonTodayChallengeTimes(int dungeonId) =>
        Archive?.DungeonData?.dungeonDatas.Find(d => d.DungeonId == dungeonId)?.TodayChallengeTimes ?? 0;

    private static IReadOnlyList<PieceFact> ArchiveLoadout() =>
        Archive?.SelectedEquipmentIdList is { } ids
            ? [.. ids.Select(id => new PieceFact(id, EquipmentUpgradeDataMgr.Instance.GetUpgradeLv(id)))]
            : [];
}
