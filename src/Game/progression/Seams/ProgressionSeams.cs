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

/// <summary>The developer switches the managers obey (the developer panel sets them).</summary>
public interface IProgressionSwitches
{
    /// <summary>A daily draw does not use up the day's draw.</summary>
    bool FreeDraw { get; }

    /// <summary>Signing a day does not set <c>SignedToday</c>.</summary>
    bool SignInTest { get; }
}

/// <summary>Hands the archive's quit and focus handlers to whoever hears the application quit and lose focus.</summary>
public delegate void ApplicationHooksRegistrar(Action onQuit, Action<bool> onFocus);

/// <summary>
/// Where the progression managers reach the parts above them: forms, advertisements, analytics,
/// the event bus, the developer switches and the battle screen. The game's composition root makes
/// each join at launch; a tool that runs the managers alone makes its own.
/// </summary>
public static class ProgressionSeams
{
    public static readonly Join<IProgressionForms> Forms = new("ProgressionSeams.Forms");

    public static readonly Join<IRewardAds> Ads = new("ProgressionSeams.Ads");

    public static readonly Join<IProgressionAnalytics> Analytics = new("ProgressionSeams.Analytics");

    public static readonly Join<IArchiveNotice> Notice = new("ProgressionSeams.Notice");

    /// <summary>Every game event of the managers; the frame turns each into its event bus's own.</summary>
    public static readonly Join<Action<object, ProgressionSignal>> Fired = new("ProgressionSeams.Fired");

    public static readonly Join<IProgressionSwitches> Switches = new("ProgressionSeams.Switches");

    /// <summary>
    /// Hands the archive's quit and focus handlers to the settings store's quit and focus events
    /// (they must run before the store writes itself out). Called once, by the archive's repair.
    /// </summary>
    public static readonly Join<ApplicationHooksRegistrar> ApplicationHooks = new("ProgressionSeams.ApplicationHooks");

    /// <summary>Shows an amount already granted flying to its bar.</summary>
    public static readonly Join<Action<int, long>> CurrencyFly = new("ProgressionSeams.CurrencyFly");

    /// <summary>The battle screen's next tutorial step, while the battle form is open.</summary>
    public static readonly Slot<IBattleGuide> BattleGuide = new("ProgressionSeams.BattleGuide");

    public static void Fire(object sender, ProgressionSignal signal) => Fired.Value(sender, signal);
}

/// <summary>The open battle screen shows its next tutorial step.</summary>
public interface IBattleGuide
{
    void CheckNextGuideFlow();
}
