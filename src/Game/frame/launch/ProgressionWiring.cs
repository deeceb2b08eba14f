/*
 * Install fills the static delegates and interface slots that the start-up chain and the
 * progression code call later, so most of its body stores callbacks and does little work at once.
 * The chain has three steps that build on each other: the managers are configured and woken, the
 * archive is loaded, then the managers that need restored data are entered. The nested classes are
 * stateless adapters from the progression interfaces to GameEntry, the advertisements and the
 * analytics. ProgressionTicker drives the timers once an archive exists, and FrameNotice holds its
 * boxes back until a scene can show them.
 */
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>
/// Plugs the archive and the progression managers into the start-up chain, and the managers'
/// seams into the frame: forms, advertisements, analytics, the event bus and the dictionary.
/// </summary>
public static class ProgressionWiring
{
    /// <summary>
    /// These are dictionary keys, not texts: FrameNotice looks them up when a box opens, so
    /// renaming one means renaming its dictionary entry too.
    /// </summary>
    public const string ArchiveUnreadableTitleKey = "ArchiveUnreadableTitle";
    public const string ArchiveUnreadableContentKey = "ArchiveUnreadableContent";
    public const string ArchiveRestoredTitleKey = "ArchiveRestoredTitle";
    public const string ArchiveRestoredContentKey = "ArchiveRestoredContent";
    public const string SavingDisabledTitleKey = "SavingDisabledTitle";
    public const string SavingDisabledContentKey = "SavingDisabledContent";
    public const string SavedByNewerGameTitleKey = "SavedByNewerGameTitle";
    public const string SavedByNewerGameContentKey = "SavedByNewerGameContent";
    public const string SaveFailedTitleKey = "SaveFailedTitle";
    public const string SaveFailedContentKey = "SaveFailedContent";
    /// <summary>
    /// An exclusive bound: a highest unlocked level of 1 is still below it, 2 is not.
    /// </summary>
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

    /// <summary>
    /// Meant to run once per process: the delegate slots would just be overwritten by a second
    /// call, but the ticker would be registered again and the Fired handler added again.
    /// </summary>
    public static void Install(FrameworkRoot framework, Stage stage)
    {
        framework.Register(new ProgressionTicker());
        ProgressionHandOver.AwakeManagersBeforeArchive = () =>
        {
            // Must come before the Awake calls below, so that the managers wake with their tables,
            // store, clock and random source in place. GameEntry is read when this callback runs,
            // not during Install. The version falls back to AppVersion when there is no build info
            // or it names no version.
            ProgressionContext.Configure(GameEntry.DataTable, GameEntry.Setting.Store, new NetworkClock(), stage.Host.Random,
                GameEntry.BuiltinData.BuildInfo?.GameVersion ?? ProgressionContext.AppVersion);
            foreach (var manager in AwakeOrder)
            {
                manager.Awake();
            }
        };
        // A method group binds its target now, so GameArchiveMgr.Instance is already read during
        // Install, while the lambdas around it read their instances only when called.
        ProgressionHandOver.LoadArchive = GameArchiveMgr.Instance.LoadData;
        ProgressionHandOver.EnterManagersAfterArchive = () =>
        {
            foreach (var manager in EnterOrder)
            {
                manager.OnEnter();
            }
        };
        // Both conditions must hold: a player still in the NewbiePlay flow who has unlocked level
        // 2 does not go straight in. It reads the restored archive, so it is meaningful only after
        // LoadArchive.
        ProgressionHandOver.GoesStraightIntoFirstLevel = static () =>
            GameArchiveMgr.Instance.CurGuideFlowType == GuideFlow.NewbiePlay && GameArchiveMgr.Instance.MaxUnlockGameLevelId < FirstTutorialLevelBound;
        ProgressionHandOver.OnStraightIntoFirstLevel = static () => GuideMgr.CurGuideStep = GuideStep.None;
        ProgressionHandOver.SaveArchive = static () => GameArchiveMgr.Instance.Save();
        // With no archive loaded the answer is an empty JSON object, so a caller can parse the
        // text either way.
        ProgressionHandOver.ArchiveText = static () => GameArchiveMgr.Instance.Data is { } data ? ArchiveJson.Serialize(data) : "{}";

        ProgressionSeams.Forms = new FrameForms();
        ProgressionSeams.Ads = new FrameAds();
        ProgressionSeams.Analytics = new FrameAnalytics();
        ProgressionSeams.Notice = new FrameNotice();
        // This adds a handler where the neighbouring lines assign one, so other subscribers to
        // Fired are kept.
        ProgressionSeams.Fired += static (sender, signal) => ProgressionEvents.Fire(sender, signal);
        ProgressionSeams.IsFreeDraw = static () => GMDataMgr.Instance.DrawsFree;
        ProgressionSeams.TestSignIn = static () => GMDataMgr.Instance.SignInTestMode;
        ProgressionSeams.GetOnlineParamsByKey = PublisherController.GetOnlineParamsByKey;
        GameTaskMgr.Localize = static key => GameEntry.Localization.GetString(key);

        // The fight's data reports through the same bus and dictionary.
        FightDataServices.Localize = static key => GameEntry.Localization.GetString(key);
        // The sender is null, so a listener cannot tell the source from it. GameEntry must be
        // ready before the fight's data raises this or the experience event below.
        FightDataServices.HeroHpChanged = static () => GameEntry.Event.Fire(null, OnFightHeroHpChangeEventArgs.Create());
        FightDataServices.HeroExpChanged = static () => GameEntry.Event.Fire(null, OnFightHeroExpChangeEventArgs.Create());
        OptionBuffMgr.InstallSeams();
        ServiceSeams.Game = new FrameGameState();
        ServiceSeams.Store = new ProgressionPurchaseRecords();

        // Quitting and moving to the background save the archive and stamp the exit time.
        ProgressionSeams.RegisterApplicationHooks = static (onQuit, onFocus) =>
        {
            // The subscription happens when the progression code calls the hook with its two
            // callbacks, not during Install; GameEntry.Setting must exist by then.
            GameEntry.Setting.OnApplicationQuitEvent += () => onQuit();
            GameEntry.Setting.OnApplicationFocusEvent += focus => onFocus(focus);
        };
    }

    /// <summary>The managers' world-time work, once a frame on real time, standing still while an advertisement plays.</summary>
    private sealed class ProgressionTicker : FrameworkComponent
    {
        protected override void Update(float elapseSeconds, float realElapseSeconds)
        {
            // The ticker is registered before any archive is loaded, hence the null test. Skipped
            // frames are not added up here, so the timers are not handed the time missed during an
            // advertisement.
            if (GameArchiveMgr.Instance.Data != null && !AdsController.GetIsPlayingRewardAdOrInsertAd())
            {
                ProgressionTimers.OnUpdate(realElapseSeconds);
            }
        }
    }

    private sealed class FrameForms : IProgressionForms
    {
        public void Open(UIFormId formId, object? userData) => GameEntry.UI.OpenUIForm(formId, userData);

        public bool IsOpen(UIFormId formId) => GameEntry.UI.HasUIForm(formId);

        /// <summary>
        /// False means the form is not open and nothing was done; this method does not open it.
        /// </summary>
        public bool Refresh(UIFormId formId, object? userData)
        {
            if (GameEntry.UI.GetUIForm(formId) is not { } form)
            {
                return false;
            }

            // Refocusing passes the new data to the form that is already open instead of opening a
            // second one. It takes the framework's UIForm, whereas Close below passes the form's
            // logic.
            GameEntry.UI.RefocusUIForm(form.UIForm, userData);
            return true;
        }

        public void Close(UIFormId formId)
        {
            // Closing a form that is not open does nothing, so callers need not ask IsOpen first.
            if (GameEntry.UI.GetUIForm(formId) is { } form)
            {
                GameEntry.UI.CloseUIForm(form);
            }
        }
    }

    private sealed class FrameAds : IRewardAds
    {
        public void PlayRewardAd(Action onRewarded, string source) => AdsController.PlayRewardAd(onRewarded, source);
    }

    private sealed class FrameAnalytics : IProgressionAnalytics
    {
        public void CurrencyChange(int currencyId, long oldValue, long newValue) => AnalyticsAdapter.CurrencyChange(currencyId, oldValue, newValue);

        public void PopupBuyEnergyForm(int gameLevelId, string modeName) => AnalyticsAdapter.PopupBuyEnergyForm(gameLevelId, modeName);

        public void GameLevelSweep(int gameLevelId, bool isAd) => AnalyticsAdapter.GameLevelSweep(gameLevelId, isAd);

        public void ReceiveMainLevelBoxReward(int levelId, int boxId) => AnalyticsAdapter.ReceiveMainLevelBoxReward(levelId, boxId);

        public void SetCurrentLevelProperty(int level) => AnalyticsController.SetCurrentLevelProperty(level);

        public void DungeonStart(int dungeonId, bool isFree) => AnalyticsAdapter.dungeon_start(dungeonId, isFree);

        public void UnlockHeroCard(int heroId) => AnalyticsAdapter.UnlockHeroCard(heroId);

        public void UpgradeHeroLv(int heroId, int level) => AnalyticsAdapter.UpgradeHeroLv(heroId, level);

        public void UpgradeHeroStar(int heroId, int star) => AnalyticsAdapter.UpgradeHeroStar(heroId, star);
    }

    /// <summary>Tells the player, in a box, what happened to the saved game.</summary>
    private sealed class FrameNotice : IArchiveNotice
    {
        /// <summary>
        /// The path goes only to the log; the player's box shows fixed dictionary text. The other
        /// notices treat their reason or version the same way.
        /// </summary>
        public void ArchiveUnreadable(string keptAt)
        {
            Log.Warning($"the saved game could not be read; it was kept as {keptAt} and a new game started");
            Show(ArchiveUnreadableTitleKey, ArchiveUnreadableContentKey);
        }

        public void ArchiveRestored(string keptAt)
        {
            Log.Warning($"the saved game was damaged; it was kept as {keptAt} and the last good save restored");
            Show(ArchiveRestoredTitleKey, ArchiveRestoredContentKey);
        }

        public void SavingDisabled(string reason)
        {
            Log.Error($"the saved game could not be prepared ({reason}); progress will not be saved");
            Show(SavingDisabledTitleKey, SavingDisabledContentKey);
        }

        public void SavedByNewerGame(string version)
        {
            Log.Warning($"the saved game comes from version {version}, newer than this one; it is kept as it is and nothing is saved");
            Show(SavedByNewerGameTitleKey, SavedByNewerGameContentKey);
        }

        public void SaveFailed()
        {
            Log.Error("the game could not be saved; the last save is kept");
            Show(SaveFailedTitleKey, SaveFailedContentKey);
        }

        /// <summary>
        /// The archive loads before the first scene, whose change closes every form: a box opened
        /// then would vanish unread, so it waits for the scene.
        /// </summary>
        private static void Show(string titleKey, string contentKey)
        {
            // A failed save in the middle of play finds both an archive and a scene, so its box
            // opens at once. A notice raised while the archive is still loading fails the test and
            // waits for the next scene load.
            if (GameArchiveMgr.Instance.Data != null && GameEntry.Scene.GetLoadedSceneAssetNames().Length > 0)
            {
                Open(titleKey, contentKey);
                return;
            }

            // Each waiting notice has its own handler with its own captured keys, so two notices
            // raised before the first scene both open when it loads.
            void OnSceneLoaded(object? sender, GameEventArgs e)
            {
                // Unsubscribing makes the notice open once; otherwise every later scene load would
                // show it again. The delegate equals the subscribed one because both wrap the same
                // local function and the same captured variables.
                GameEntry.Event.Unsubscribe(LoadSceneSuccessEventArgs.EventId, OnSceneLoaded);
                Open(titleKey, contentKey);
            }

            GameEntry.Event.Subscribe(LoadSceneSuccessEventArgs.EventId, OnSceneLoaded);
        }

        /// <summary>
        /// The texts are looked up at opening, so a box that waited uses the language current by
        /// then. The box offers no cancel, and confirming it triggers no further action.
        /// </summary>
        private static void Open(string titleKey, string contentKey) =>
            FrameUiHandOver.ShowBoxNoCancel(GameEntry.Localization.GetString(titleKey), GameEntry.Localization.GetString(contentKey), static () => { });
    }
}
