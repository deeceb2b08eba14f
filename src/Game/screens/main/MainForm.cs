using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// The main screen: the currency bar, the settings button, the five tabs and the back button
/// around one hosted sub form at a time. It also sets where reward flights land and runs the
/// pop-up chain on arrival (MainForm.PopupChain.cs).
/// </summary>
public sealed partial class MainForm : UIFormBase, IMainScreen
{
    public const int DefaultSysIndex = 2;

    /// <summary>The dungeon that plays as one long round.</summary>
    public const int OneRoundDungeonId = 4;

    private const float CoinFlightDelay = 0.2f;
    private const float CheckEventsDelay = 0.5f;
    private const float FlyEndDelay = 0.1f;
    private const float SceneFadeSeconds = 0.5f;

    /// <summary>Sub forms that show the back button in place of the tabs.</summary>
    private static readonly List<UIFormId> backForms = [UIFormId.DungeonForm, UIFormId.DungeonInfoForm, UIFormId.OneRoundDungeonInfoForm, UIFormId.MonthCardForm];

    private static MainForm? sInstance;

    // Bound from the template.
    private ScaleButton BtnSetting = null!;
    private Node TrsCurrencyRoot = null!;
    private Node bottom = null!;
    private Node TrsSysBtnRoot = null!;
    private Node SysBtnIndicator = null!;
    private Button btnBack = null!;
    private CanvasGroup sceneMask = null!;
    private Button BtnGM = null!;
    private Label EnergyResidualSecsText = null!;

    private readonly Dictionary<GameCurrencyType, CurrencyComponent> mCurrencyMap = [];
    private readonly Dictionary<int, SysBtnComponent> mSysBtnMap = [];
    private int mCurSelectSysIndex = -1;
    private Sequence? sysBtnAnim;
    private UIFormId mCurUIFormId;
    private int? mLastUISerialId;
    private bool mIsSwitchingForm;

    /// <summary>The open main screen, or null; every caller outside the hub tests for null.</summary>
    public static MainForm? Instance
    {
        get
        {
            if (sInstance is { UIForm.IsOpen: true })
            {
                return sInstance;
            }

            sInstance = GameEntry.UI?.GetUIForm(UIFormId.MainForm) as MainForm;
            return sInstance;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BtnSetting.AddClickEvent(OnClickSetting);
        BuildCurrencyCells();
        mSysBtnMap.Clear();
        var tabs = TrsSysBtnRoot.Children;
        for (var i = 0; i < tabs.Count; i++)
        {
            mSysBtnMap[i] = new SysBtnComponent(tabs[i], i, OnSwitchSys);
        }

        btnBack.AddClickEvent(OnClickBack);
        BtnGM.Node.SetActive(GMDataMgr.Instance.IsGMMode);
        if (GMDataMgr.Instance.IsGMMode)
        {
            BtnGM.OnClick.AddListener(() => GameEntry.UI.OpenUIForm(UIFormId.GMForm));
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        sInstance = this;

        // The unlock animation and a declined resume run the arrival checks again while this is open.
        FrameUiSeam.MainScreen.Attach(this);
        SplashCanvasCtrl.Instance?.SetState(false, false);
        RefreshPotion();
        RefreshAllCurrency();
        foreach (var tab in mSysBtnMap.Values)
        {
            tab.RefreshBtn();
            tab.ChangeState(false, isInit: true);
            // A tab whose screen is not in the game yet stays off the bar.
            tab.Node.SetActive(FormTemplates.Exists(SysFormOf(tab.SysIndex)));
        }

        mCurSelectSysIndex = -1;
        var archive = GameArchiveMgr.Instance;
        var dungeonId = DungeonDataMgr.Instance.CurDungeonId;
        var dungeonForm = dungeonId == OneRoundDungeonId ? UIFormId.OneRoundDungeonInfoForm : UIFormId.DungeonInfoForm;
        if (archive.IsDungeonLevel && FormTemplates.Exists(dungeonForm))
        {
            OnSwitchCurrentUIForm(dungeonForm, dungeonId, false);
            archive.IsDungeonLevel = false;
            DungeonDataMgr.Instance.CurDungeonId = 0;
        }
        else
        {
            archive.IsDungeonLevel = false;
            mSysBtnMap[DefaultSysIndex].OnClickBtn();
        }

        // Tied to this opening: closing the form cancels them.
        Tweens.After(CoinFlightDelay, PlayCoinFlightAfterLevel).UseRealTime().WithTarget(this);
        Tweens.After(CheckEventsDelay, CheckEvents).UseRealTime().WithTarget(this);
        Tweens.After(FlyEndDelay, RefreshCurrencyUIFlyEndPos).UseRealTime().WithTarget(this);

        sceneMask.BlocksRaycasts = true;
        sceneMask.Alpha = 1f;
        sceneMask.FadeTo(0f, SceneFadeSeconds).WithEase(Ease.Linear).UseRealTime().WithTarget(this)
            .WhenCompleted(() => sceneMask.BlocksRaycasts = false);

        GameEntry.Event.Subscribe(GameCurrencyChangedEventArgs.EventId, OnCurrencyChanged);
        GameEntry.Event.Subscribe(OnRecoverEnergyEventArgs.EventId, OnRecoverEnergy);
        GameEntry.Event.Subscribe(SwitchMainFormSystemEventArgs.EventId, OnSwitchMainFormSystem);
        GameEntry.Event.Subscribe(ShowPotionEventArgs.EventId, OnShowPotion);
        GameEntry.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);

        var currency = GameCurrencyDataMgr.Instance;
        // The purse goes out as user properties with numbers for values, as the other properties do.
        PublisherController.FlushCurrentUserInfo("_current_currency", currency.GetCurrencyCount(GameCurrencyType.Coin));
        PublisherController.FlushCurrentUserInfo("_current_diamond", currency.GetCurrencyCount(GameCurrencyType.Diamond));
        FPSAnalytics.Instance?.StartRecordMainFormFPS();
        FPSAnalytics.Instance?.StopRecordFightingFPS();

        // The default tab's switch is over with the opening: the next one is taken even before its page loads.
        mIsSwitchingForm = false;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        FrameUiSeam.MainScreen.Detach(this);
        GameEntry.Event.Unsubscribe(GameCurrencyChangedEventArgs.EventId, OnCurrencyChanged);
        GameEntry.Event.Unsubscribe(OnRecoverEnergyEventArgs.EventId, OnRecoverEnergy);
        GameEntry.Event.Unsubscribe(SwitchMainFormSystemEventArgs.EventId, OnSwitchMainFormSystem);
        GameEntry.Event.Unsubscribe(ShowPotionEventArgs.EventId, OnShowPotion);
        GameEntry.Event.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);

        // The delayed arrival checks and coin flight belong to this opening only.
        Tweens.KillAll(this);
        StopAllCoroutines();
        if (sInstance == this)
        {
            sInstance = null;
        }
    }

    /// <summary>The sub form of a tab.</summary>
    public static UIFormId SysFormOf(int sysIndex) => sysIndex switch
    {
        0 => UIFormId.StoreForm,
        1 => UIFormId.HeroHandbookForm,
        2 => UIFormId.LevelForm,
        3 => UIFormId.EuipmentUpgradeForm,
        4 => UIFormId.TalentForm,
        _ => (UIFormId)0,
    };

    /// <summary>The tab a system names; -1 for none. The enum's order differs from the bar's.</summary>
    public static int SysIndexOf(MainFormSystemEnum system) => system switch
    {
        MainFormSystemEnum.Store => 0,
        MainFormSystemEnum.LevelChallenge => 2,
        MainFormSystemEnum.UpgradePuzzle => 3,
        MainFormSystemEnum.HeroHandbook => 1,
        MainFormSystemEnum.Talent => 4,
        _ => -1,
    };

    public void ShowBottom(bool show) => bottom.SetActive(show);

    public void ClickSysBtn(int index)
    {
        if (mSysBtnMap.TryGetValue(index, out var tab))
        {
            tab.OnClickBtn();
        }
    }

    /// <summary>The tab node of an index (guides point at it), or null.</summary>
    public Node? GetSysBtnNode(int index) => mSysBtnMap.TryGetValue(index, out var tab) ? tab.Node : null;

    private void OnClickSetting()
    {
        AnalyticsAdapter.ClickBtn("设置", 0);
        GameEntry.UI.OpenUIForm(UIFormId.SettingForm);
    }

    private void OnCurrencyChanged(object? sender, GameEventArgs e)
    {
        if (e is not GameCurrencyChangedEventArgs changed)
        {
            return;
        }

        if (changed.TypeId == (int)GameCurrencyType.EnergyMaxValue)
        {
            RefreshCurrency((int)GameCurrencyType.Energy);
        }
        else if (topCurrenyList.Contains(changed.TypeId))
        {
            RefreshCurrency(changed.TypeId);
        }
    }

    private void OnSwitchMainFormSystem(object? sender, GameEventArgs e)
    {
        if (e is SwitchMainFormSystemEventArgs args && SysIndexOf(args.SystemType) is var index and >= 0)
        {
            ClickSysBtn(index);
        }
    }

    private void OnOpenUIFormSuccess(object? sender, GameEventArgs e) => mIsSwitchingForm = false;

    private void PlayCoinFlightAfterLevel()
    {
        var archive = GameArchiveMgr.Instance;
        if (!archive.ReceivedCoinsLastLevel)
        {
            return;
        }

        archive.ReceivedCoinsLastLevel = false;
        CurrencyFlyAnimUtility.PlayFlyAnimFromScreenCentre(GameCurrencyType.Coin, 1, null, null);
        PlayUISound(UISoundId.GetDiamonds);
    }
}
