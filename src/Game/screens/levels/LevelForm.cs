/*
 * Runs the level tab around a PageView. OnInit wires the clicks, OnOpen sets the level range,
 * fills the pager and starts the timer and subscriptions, and OnClose undoes them. A finished page
 * turn comes back through OnPageChange, which moves the current level and redraws the arrows and
 * their dots. Entrances are worked out from the highest unlocked level, while the two pack buttons
 * are also polled by a repeating timer. Pages call back into the form to show or hide the shared
 * bubble.
 */
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The level tab: a pager of level pages from level 1 to two beyond the highest unlocked one,
/// the arrows with red dots for boxes waiting on other pages, the entrances of the offers and
/// rewards (each from its own unlock level) and the box preview bubble the pages share.
/// </summary>
public sealed class LevelForm : UIFormBase
{
    /// <summary>How many levels past the frontier the pager lets the player look at.</summary>
    public const int PreviewLevelsAhead = 2;

    private const float PackRefreshSeconds = 1f;

    // Bound from the template.
    private PageView pageView = null!;
    private Button lastPageArrow = null!;
    private Button nextPageArrow = null!;
    private Node BoxRewardInfo = null!;
    private Node leftRoot = null!;
    private Button btnFirstCharge = null!;
    private Button btnMonthCard = null!;
    private Button btnGrowthFund = null!;
    private Button btnVip = null!;
    private Button btnFailurePack = null!;
    private Button BtnTask = null!;
    private Node rightRoot = null!;
    private Button btnSignIn = null!;
    private Button btnDailyDraw = null!;
    private Button btnAdventure = null!;
    private Button btnRest = null!;
    private Node MainTask = null!;

    private readonly LevelBoxRewardInfoUIElement BoxRewardInfoElement = new();
    private readonly MainTaskElement mMainTask = new();
    /// <summary>
    /// Holds 0 while no timer is registered, which CancelPackTimer tests.
    /// </summary>
    private uint mPackTimerId;

    public int mCurPreivewLevelId { get; private set; }

    /// <summary>
    /// Set in OnOpen alone, so the range stays fixed while the form is open.
    /// </summary>
    public int mMaxPreviewLevelId { get; private set; }

    public bool showLastPageArrow { get; private set; }

    public bool showNextPageArrow { get; private set; }

    public PageView Pager => pageView;

    /// <summary>The last level the pager shows: two past the frontier, never past the table.</summary>
    public static int MaxPreviewLevel(int maxUnlockLevel, int levelCount) => Math.Min(maxUnlockLevel + PreviewLevelsAhead, levelCount);

    /// <summary>Entrances show strictly above their unlock level.</summary>
    public static bool IsEntranceUnlocked(int unlockLevel, int maxUnlockLevel) => unlockLevel < maxUnlockLevel;

    public void ShowBoxPreview(PreviewLevelBoxRewardData data) => BoxRewardInfoElement.OnShow(data);

    /// <summary>
    /// Each page refresh calls this too, so a page turn, a language change or a claimed box closes
    /// an open bubble.
    /// </summary>
    public void HideBoxPreview()
    {
        if (BoxRewardInfo != null)
        {
            BoxRewardInfoElement.HideNow();
        }
    }

    /// <summary>
    /// The pager calls this once a flip has ended and its pages are refilled. The argument is the
    /// level now in view, not the position of a page object.
    /// </summary>
    public void OnPageChange(int levelId)
    {
        mCurPreivewLevelId = levelId;
        RefreshArrow();
        AnalyticsAdapter.ClickBtn("左右切关卡", 0);
    }

    /// <summary>
    /// With level 7 in view and 9 as the last page, both arrows show; the left dot covers levels 1
    /// to 6 and the right dot 8 to 9.
    /// </summary>
    public void RefreshArrow()
    {
        var levels = GameLevelDataMgr.Instance;
        showLastPageArrow = mCurPreivewLevelId > 1;
        showNextPageArrow = mCurPreivewLevelId < mMaxPreviewLevelId;
        lastPageArrow.Node.SetActive(showLastPageArrow);
        nextPageArrow.Node.SetActive(showNextPageArrow);
        // The arrow flag is tested first, so at either end no empty range, such as 1 to 0, is ever
        // queried.
        SetArrowDot(lastPageArrow, showLastPageArrow && levels.CheckBoxRewardWaitGet(1, mCurPreivewLevelId - 1));
        SetArrowDot(nextPageArrow, showNextPageArrow && levels.CheckBoxRewardWaitGet(mCurPreivewLevelId + 1, mMaxPreviewLevelId));
    }

    /// <summary>
    /// An entrance with unlock level 5 stays hidden while the highest unlocked level is 5 and shows
    /// from 6 on, provided its form has a template.
    /// </summary>
    public void RefreshEntranceUnlock()
    {
        var max = GameArchiveMgr.Instance.MaxUnlockGameLevelId;
        var constant = ProgressionContext.Constant;
        leftRoot.SetActive(IsEntranceUnlocked(constant.LeftRootUnlockLv, max));
        ShowEntrance(btnGrowthFund, constant.GrowthFundUnlockLv, UIFormId.GrowthFundForm);
        ShowEntrance(btnVip, constant.VipCardUnlockLv, UIFormId.VipBenefitForm);
        ShowEntrance(btnMonthCard, constant.MonthCardUnlockLv, UIFormId.MonthCardForm);
        ShowEntrance(BtnTask, constant.TaskUnlockLv, UIFormId.TaskForm);
        rightRoot.SetActive(IsEntranceUnlocked(constant.RightRootUnlockLv, max));
        ShowEntrance(btnDailyDraw, constant.DailyDrawUnlockLv, UIFormId.DailyDrawForm);
        ShowEntrance(btnAdventure, constant.AdventureUnlockLv, UIFormId.AdventureForm);
        ShowEntrance(btnSignIn, constant.SignInUnlockLv, UIFormId.SignInForm);
        ShowEntrance(btnRest, constant.RestUnlockLv, UIFormId.RestForm);

        // The idle rewards start counting the first time their entrance opens.
        if (IsEntranceUnlocked(constant.AdventureUnlockLv, max) && GameArchiveMgr.Instance.AdventureStartAddTime == DateTime.MinValue)
        {
            // DateTime.MinValue stands for "not started", so later calls keep the first stamp
            // instead of restarting the count.
            GameArchiveMgr.Instance.AdventureStartAddTime = UtcTimeUtility.UtcNow;
        }

        // The rest stamp follows the same rule, and is passed over while there is no rest data to
        // hold it.
        if (IsEntranceUnlocked(constant.RestUnlockLv, max) && RestDataMgr.Data is { } rest && rest.ActivateUtcTime == DateTime.MinValue)
        {
            rest.ActivateUtcTime = UtcTimeUtility.UtcNow;
        }

        // The old timer must go first: registering again overwrites the only copy of its id, and
        // it could then no longer be cancelled.
        CancelPackTimer();
        // The immediate call sets the pack buttons without waiting out the first second. It reads
        // whether leftRoot is active, so this has to come after leftRoot is set above.
        mPackTimerId = GameEntry.WorldTime.RegisterTimer(PackRefreshSeconds, _ => RefreshPacks(), -1, ignoreTimeScale: true, isImmediateCall: true);
    }

    public void RefreshPacks()
    {
        // Runs before the early return, so the failure pack's state is kept up to date even while
        // the left column is hidden.
        StoreEventsDataMgr.RefreshFailurePackState();
        if (!leftRoot.ActiveSelf)
        {
            return;
        }

        btnFirstCharge.Node.SetActive(StoreEventsDataMgr.IsFirstChargeIconActivate() && FormTemplates.Exists(UIFormId.FirstChargeForm));
        btnFailurePack.Node.SetActive(StoreEventsDataMgr.IsFailurePackIconActivate() && FormTemplates.Exists(UIFormId.FailurePackForm));
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Each element gets its node before its own OnInit runs.
        BoxRewardInfoElement.Bind(BoxRewardInfo);
        BoxRewardInfoElement.OnInit(null);
        mMainTask.Bind(MainTask);
        mMainTask.OnInit(null);
        lastPageArrow.AddClickEvent(() => OnClickArrow(PageFlipState.LastPage));
        nextPageArrow.AddClickEvent(() => OnClickArrow(PageFlipState.NextPage));
        Bind(btnFirstCharge, "欢迎礼包", () => GameEntry.UI.OpenUIForm(UIFormId.FirstChargeForm));
        Bind(btnVip, "超级会员", () => GameEntry.UI.OpenUIForm(UIFormId.VipBenefitForm));
        // The month card and the growth fund switch the main form's current view instead of
        // opening a form directly; with no MainForm instance the click is only logged.
        Bind(btnMonthCard, "月卡商店", () => MainForm.Instance?.OnSwitchCurrentUIForm(UIFormId.MonthCardForm, null, false));
        Bind(btnFailurePack, "增强礼包", () => GameEntry.UI.OpenUIForm(UIFormId.FailurePackForm));
        Bind(btnGrowthFund, "成长基金", () => MainForm.Instance?.OnSwitchCurrentUIForm(UIFormId.GrowthFundForm, null, false));
        Bind(BtnTask, "任务", () => GameEntry.UI.OpenUIForm(UIFormId.TaskForm));
        Bind(btnDailyDraw, "每日抽奖", () => GameEntry.UI.OpenUIForm(UIFormId.DailyDrawForm));
        Bind(btnAdventure, "挂机领资源", () => GameEntry.UI.OpenUIForm(UIFormId.AdventureForm));
        Bind(btnSignIn, "每日签到", () => GameEntry.UI.OpenUIForm(UIFormId.SignInForm));
        Bind(btnRest, "休憩", () => GameEntry.UI.OpenUIForm(UIFormId.RestForm));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var max = GameArchiveMgr.Instance.MaxUnlockGameLevelId;
        mCurPreivewLevelId = max;
        // With 12 levels unlocked and 13 in the table, this gives 13 rather than 14. It must be
        // set before the pager and the arrows read it.
        mMaxPreviewLevelId = MaxPreviewLevel(max, GameLevelDataMgr.Instance.MaxLevelId);
        // Filling the pager does not invoke the callback, so the arrows need the explicit refresh
        // that follows.
        pageView.InitPageView(mCurPreivewLevelId, mMaxPreviewLevelId, OnPageChange);
        RefreshArrow();
        HideBoxPreview();
        RefreshEntranceUnlock();
        mMainTask.OnShow(null);
        // This subscription and the language registration below are both undone in OnClose; a new
        // one added here needs its counterpart there.
        GameEntry.Event.Subscribe(UpdateMainTaskStateEventArgs.EventId, OnMainTaskChanged);
        GameEntry.GameLanguage?.AddDyncLanguage(mMainTask);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        HideBoxPreview();
        mMainTask.OnHide(null);
        base.OnClose(isShutdown, userData);
        CancelPackTimer();
        GameEntry.Event.Unsubscribe(UpdateMainTaskStateEventArgs.EventId, OnMainTaskChanged);
        GameEntry.GameLanguage?.RemoveDyncLanguage(mMainTask);
    }

    /// <summary>The arrow's badge is found by name: the button's label is its first child.</summary>
    private static void SetArrowDot(Button arrow, bool show) => arrow.Node.Find("RedDot")?.SetActive(show);

    private static void Bind(Button button, string analyticsName, Action open) => button.AddClickEvent(() =>
    {
        open();
        AnalyticsAdapter.ClickBtn(analyticsName, 0);
    });

    /// <summary>
    /// Both conditions must hold: the level is passed and the form's template exists, so no button
    /// leads to a form that cannot be opened.
    /// </summary>
    private void ShowEntrance(Button button, int unlockLevel, UIFormId formId) =>
        button.Node.SetActive(IsEntranceUnlocked(unlockLevel, GameArchiveMgr.Instance.MaxUnlockGameLevelId) && FormTemplates.Exists(formId));

    /// <summary>
    /// Both arrows are locked during a flip, because a second press would kill the running tween,
    /// and the current level only moves when that tween completes. With the pager's default
    /// smoothTime the wait is 0.2 + 0.1 = 0.3 seconds, counted in real time so that a changed time
    /// scale cannot stretch it.
    /// </summary>
    private void OnClickArrow(PageFlipState state)
    {
        lastPageArrow.Interactable = false;
        nextPageArrow.Interactable = false;
        var wait = pageView.AutoFlipPage(state);
        Tweens.After(wait, () =>
        {
            lastPageArrow.Interactable = true;
            nextPageArrow.Interactable = true;
        }).UseRealTime().WithTarget(this);
    }

    private void OnMainTaskChanged(object? sender, Haversack.Framework.GameEventArgs e) => mMainTask.OnShow(null);

    /// <summary>
    /// Clearing the id makes a repeated call harmless, so both RefreshEntranceUnlock and OnClose
    /// can call this without checking.
    /// </summary>
    private void CancelPackTimer()
    {
        if (mPackTimerId != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(mPackTimerId);
            mPackTimerId = 0;
        }
    }
}
