using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// How the start-up chain and the scene change bring up the player archive and the progression
/// managers, in the order each step of the chain needs them.
/// </summary>
public static class ProgressionStart
{
    private const int FirstTutorialLevelBound = 2;

    /// <summary>Woken before the archive exists, in this order.</summary>
    public static IReadOnlyList<IMgr> AwakeOrder =>
    [
        GuideMgr.Instance, GameCurrencyDataMgr.Instance, DungeonDataMgr.Instance, EquipmentUpgradeDataMgr.Instance, SignInMgr.Instance,
        TalentDataMgr.Instance, DailyDrawMgr.Instance, GameLevelDataMgr.Instance, RestDataMgr.Instance,
    ];

    /// <summary>Entered once the archive is restored, in this order; the others enter later or never.</summary>
    public static IReadOnlyList<IMgr> EnterOrder =>
    [
        GameLevelDataMgr.Instance, StoreDataMgr.Instance, HeroHandbookMgr.Instance, GameTaskMgr.Instance, RestDataMgr.Instance,
        RedDotMgr.Instance, StoreEventsDataMgr.Instance,
    ];

    /// <summary>Wakes the managers that need the tables but no archive yet.</summary>
    public static void AwakeManagersBeforeArchive()
    {
        ProgressionContext.Configure(GameEntry.DataTable, GameEntry.Setting.Store, new NetworkClock(), Stage.Current.Host.Random,
            GameEntry.BuiltinData.BuildInfo?.GameVersion ?? ProgressionContext.AppVersion);
        foreach (var manager in AwakeOrder)
        {
            manager.Awake();
        }
    }

    /// <summary>Restores or creates the archive.</summary>
    public static void LoadArchive() => GameArchiveMgr.Instance.LoadData();

    /// <summary>Enters the managers that read the restored archive.</summary>
    public static void EnterManagersAfterArchive()
    {
        foreach (var manager in EnterOrder)
        {
            manager.OnEnter();
        }
    }

    /// <summary>True for a new player still in the first tutorial below level 2, who goes straight into level 1.</summary>
    public static bool GoesStraightIntoFirstLevel() =>
        GameArchiveMgr.Instance.CurGuideFlowType == GuideFlow.NewbiePlay && GameArchiveMgr.Instance.MaxUnlockGameLevelId < FirstTutorialLevelBound;

    /// <summary>A new player sent straight into level 1 starts the tutorial from its first step.</summary>
    public static void OnStraightIntoFirstLevel() => GuideMgr.CurGuideStep = GuideStep.None;

    /// <summary>The archive as it would be saved now.</summary>
    public static string ArchiveText() => GameArchiveMgr.Instance.Data is { } data ? ArchiveJson.Serialize(data) : "{}";
}
