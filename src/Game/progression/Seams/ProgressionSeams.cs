using Haversack.Engine;

namespace GameContent.Progression;

/// <summary>Opens, refreshes and closes forms by id (the frame's form manager).</summary>
public interface IProgressionForms
{
    void Open(UIFormId formId, object? userData);

    bool IsOpen(UIFormId formId);

    /// <summary>Hands new data to an open form; false when it is not open.</summary>
    bool Refresh(UIFormId formId, object? userData);

    void Close(UIFormId formId);
}

/// <summary>Plays a rewarded advertisement; <c>onRewarded</c> runs only when the player earned it.</summary>
public interface IRewardAds
{
    void PlayRewardAd(Action onRewarded, string source);
}

/// <summary>The analytics reports the progression managers send.</summary>
public interface IProgressionAnalytics
{
    void CurrencyChange(int currencyId, long oldValue, long newValue);

    void PopupBuyEnergyForm(int gameLevelId, string modeName);

    void GameLevelSweep(int gameLevelId, bool isAd);

    void ReceiveMainLevelBoxReward(int levelId, int boxId);

    void SetCurrentLevelProperty(int level);

    void DungeonStart(int dungeonId, bool isFree);

    void UnlockHeroCard(int heroId);

    void UpgradeHeroLv(int heroId, int level);

    void UpgradeHeroStar(int heroId, int star);
}

/// <summary>Tells the player what happened to their archive (the frame shows a dialog).</summary>
public interface IArchiveNotice
{
    /// <summary>The stored archive could not be read; it was kept at <paramref name="keptAt"/> and a new game started.</summary>
    void ArchiveUnreadable(string keptAt);

    /// <summary>The stored archive was damaged; it was kept at <paramref name="keptAt"/> and the last good save restored.</summary>
    void ArchiveRestored(string keptAt);

    /// <summary>The archive could not be prepared; play goes on but nothing will be saved.</summary>
    void SavingDisabled(string reason);

    /// <summary>The archive was written by a newer version (<paramref name="version"/>): it is kept as it is and nothing is saved over it.</summary>
    void SavedByNewerGame(string version);

    /// <summary>A save did not reach the disk (the last one that did is kept); said once until a save succeeds.</summary>
    void SaveFailed();
}

/// <summary>
/// The narrow joints between the progression managers and the systems that are not theirs:
/// forms, advertisements, analytics, game events, developer switches and the fight. Each has a
/// harmless default so the managers run alone (tools, tests) before the frame wires them.
/// </summary>
public static class ProgressionSeams
{
    public static IProgressionForms Forms { get; set; } = new LoggingForms();

    public static IRewardAds Ads { get; set; } = new NoAds();

    public static IProgressionAnalytics Analytics { get; set; } = new NoAnalytics();

    public static IArchiveNotice Notice { get; set; } = new LoggingNotice();

    /// <summary>Every game event of the managers; the frame forwards them to its event bus.</summary>
    public static event Action<object, ProgressionSignal>? Fired;

    /// <summary>Developer build: a daily draw does not use up the day's draw.</summary>
    public static Func<bool> IsFreeDraw { get; set; } = () => false;

    /// <summary>Developer build: signing a day does not set <c>SignedToday</c>.</summary>
    public static Func<bool> TestSignIn { get; set; } = () => false;

    /// <summary>The publisher's online parameter of a key, or null.</summary>
    public static Func<string, string?> GetOnlineParamsByKey { get; set; } = _ => null;

    /// <summary>Piece table ids of the function pieces in the hero's bag in the current fight.</summary>
    public static Func<IReadOnlyList<int>> GetEquipmentPuzzleConfigIds { get; set; } = () => [];

    /// <summary>The battle screen's next tutorial step routine, while the battle form is open.</summary>
    public static Action CheckNextGuideFlow { get; set; } = () => { };

    /// <summary>
    /// Hands the archive's quit and focus handlers to the settings store's quit and focus events
    /// (they must run before the store writes itself out). Called once, by the archive's repair.
    /// </summary>
    public static Action<Action, Action<bool>> RegisterApplicationHooks { get; set; } = (_, _) => { };

    /// <summary>Shows an amount already granted flying to its bar.</summary>
    public static Action<int, long> ShowCurrencyFly { get; set; } = (_, _) => { };

    public static void Fire(object sender, ProgressionSignal signal) => Fired?.Invoke(sender, signal);

    private sealed class LoggingForms : IProgressionForms
    {
        public void Open(UIFormId formId, object? userData) => Log.Info($"open form {formId}");

        public bool IsOpen(UIFormId formId) => false;

        public bool Refresh(UIFormId formId, object? userData) => false;

        public void Close(UIFormId formId)
        {
        }
    }

    private sealed class NoAds : IRewardAds
    {
        public void PlayRewardAd(Action onRewarded, string source) => Log.Warning("广告未成功加载");
    }

    private sealed class NoAnalytics : IProgressionAnalytics
    {
        public void CurrencyChange(int currencyId, long oldValue, long newValue)
        {
        }

        public void PopupBuyEnergyForm(int gameLevelId, string modeName)
        {
        }

        public void GameLevelSweep(int gameLevelId, bool isAd)
        {
        }

        public void ReceiveMainLevelBoxReward(int levelId, int boxId)
        {
        }

        public void SetCurrentLevelProperty(int level)
        {
        }

        public void DungeonStart(int dungeonId, bool isFree)
        {
        }

        public void UnlockHeroCard(int heroId)
        {
        }

        public void UpgradeHeroLv(int heroId, int level)
        {
        }

        public void UpgradeHeroStar(int heroId, int star)
        {
        }
    }

    private sealed class LoggingNotice : IArchiveNotice
    {
        public void ArchiveUnreadable(string keptAt) => Log.Error($"the saved game could not be read; it was kept as {keptAt} and a new game started");

        public void ArchiveRestored(string keptAt) => Log.Warning($"the saved game was damaged; it was kept as {keptAt} and the last good save restored");

        public void SavingDisabled(string reason) => Log.Error($"the saved game could not be prepared ({reason}); progress will not be saved");

        public void SaveFailed() => Log.Error("the game could not be saved; the last save is kept");

        public void SavedByNewerGame(string version) => Log.Error($"the saved game comes from version {version}, newer than this one; it is kept as it is and nothing is saved");
    }
}
