namespace GameContent.Progression;

/// <summary>
/// The root of the player's lasting state. Field names and their order are the stored keys; a
/// few are misspelt or unused and stay so, because saved games hold them.
/// </summary>
public sealed class GameArchiveData
{
    public const string DefaultArchiveVersion = "1.6.04";

    public string ArchiveVersion = DefaultArchiveVersion;
    public string UserId = string.Empty;
    public int MaxUnlockGameLevelId = 1;
    public List<GameLevelStateData> GameLevelStateDataList = [];
    public LevelChallengeArchiveData? CachedLevelChallengeData;
    public bool DontAgainWarnSilverCount;
    public DateTime GameStartUtcTime = DateTime.MaxValue;
    public uint AccumulatedGamePlayTime;
    public uint AccumulatedGamePlayTimeSec;
    public uint TodayAccumulatedGamePlayTimeSec;
    public List<int> SelectedEquipmentIdList = [];
    public Dictionary<int, EquipmentUpgardeData> EquipmentUpgradeDataMap = [];
    public Dictionary<int, long> CurrencyCountMap = [];
    public DateTime LastGameExitUtcTime = DateTime.MaxValue;
    public int TodayResidualFreeSweepCount = 5;
    public int TodayDoubleRewardLeftTimes = 10;
    public StoreData? StoreData;
    public UnlockAnimStateData UnlockAnimStateData = new();
    public int GuideFlowProgress;
    public List<int> CompletedGuideGroupIdList = [];
    public bool HasGiveExtraRewardByFirstGuide;
    public DungeonData? DungeonData;
    public List<int> UnlockedWeaponsByPayment = [];
    public Dictionary<int, HeroArchiveData> HeroHandbookDic = [];
    public int UsedRoleId = 1;
    public TalentData? TalentData;
    public StoreEventsData? StoreEventsData;
    public bool RecentChallengeIsVictory = true;
    public int RecentChallengeMode;
    public int RecentChallengeLevelId;
    public bool ShowPotionResBar;
    public GameTaskArchiveData TaskData = new();
    public DailyDrawData DailyDrawData = new();
    public DateTime AdventureStartAddUtcTime = DateTime.MinValue;
    public SignInData SignInData = new();
    public RestData RestData = new();
    public bool ShowBowTornadoOption;
    public bool ShowBigWandOption;
    public Dictionary<UIFormId, bool> formsShownStates = [];
    public int GameFailTimes;
    public int GamePlayTimes;
    public int PayEventParamValue;

    /// <summary>The dates that began a day (earliest first), so no clock set back or ahead gives a day twice.</summary>
    public List<DateTime> DaysBegun = [];

    /// <summary>The dates the clock showed at the latest starts and date changes (oldest first): the earliest is the mark no day begins behind.</summary>
    public List<DateTime> RecentClockDates = [];
}
