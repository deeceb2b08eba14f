using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// The level-up choice: the game pauses and three drawn options are shown; the player takes one,
/// redraws once per bonus, or takes all three with another bonus. One opening may hold several
/// rounds, each a fresh draw. Once the last round is finished the form takes no more input, and
/// its after-close action runs once, after the form has closed, so a draw queued behind it can open.
/// </summary>
public sealed partial class FightOptionsForm : UIFormBase
{
    private const string RefreshAdSource = "战斗-战斗选项-激励刷新";
    private const string TakeAllAdSource = "战斗-战斗选项-选项全选";
    private const string ButtonDescKey = "选择词条界面2";
    private const string CountOpenTag = "<style=green>{0}";
    private const string CountCloseTag = "{0}</style>";
    private const string GuideAnalyticsStep = "升级选择1词条";

    public Label TxtRefreshCount = null!;
    public ScaleButton BtnGetAll = null!;
    public ScaleButton BtnRefresh = null!;
    public Node TrsMain = null!;
    public Node TrsThreeOneRect = null!;
    public Label TxtBtnGetAllDesc = null!;
    public Label TxtBtnRefreshDesc = null!;

    private readonly OptionItem[] mOptionItemCtrls = new OptionItem[OptionBuffMgr.OfferSize];
    private int[] mOptionIds = [-1, -1, -1];
    private int mClickRefreshCount;
    private FightOptionsFormData? mFormData;
    private int mTotalRefreshCount;
    private int mLeftRefreshCount;

    /// <summary>The last round is finished: clicks and late bonus rewards change nothing now.</summary>
    private bool mIsFinished;

    /// <summary>The opener's action, due once the form has closed after its last round.</summary>
    private Action? mAfterClose;

    /// <summary>The ids on show (for tests and the gallery).</summary>
    public IReadOnlyList<int> OptionIds => mOptionIds;

    /// <summary>True once the last round is finished.</summary>
    public bool IsFinished => mIsFinished;

    /// <summary>Plays the show animation of one card; called by the panel's appearance.</summary>
    public void PlayOptionShowSkeleton(int index)
    {
        if (index >= 0 && index < mOptionItemCtrls.Length)
        {
            mOptionItemCtrls[index].PlayShowSkeleton();
        }
    }

    /// <summary>Chooses the option in slot <paramref name="index"/>, as a tap on the card does.</summary>
    public void OnSelectOption(int index)
    {
        if (mIsFinished || IsClosing || index < 0 || index >= mOptionIds.Length || !mOptionItemCtrls[index].TrsSelf.ActiveSelf)
        {
            return;
        }

        try
        {
            var chosen = mOptionIds[index];
            if (mOptionIds.Contains(Constant.Variate.RecoverHeroHpBuffId))
            {
                AnalyticsAdapter.SelectRecoveHpBuff(chosen == Constant.Variate.RecoverHeroHpBuffId);
            }

            NativeController.PlayVibrate(VibrateType.Short);
            OptionBuffMgr.Instance.OnSelectOptions([chosen]);
            if (GuideMgr.CurGuideStep == GuideStep.GuideSeletBuff)
            {
                AnalyticsAdapter.FightPhaseGuide(GuideAnalyticsStep);
                GameGuideForm.CloseGuide();
            }

            AnalyticsAdapter.game_continue_SelectBuff(mOptionIds, [chosen], mClickRefreshCount, HeroFightLv);
            FinishRound();
        }
        catch (Exception e)
        {
            Log.Error($"Length={mOptionIds.Length};optionIndex={index};/n{e.Message}");
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BtnGetAll.AddClickEvent(OnClickGetAll);
        BtnRefresh.AddClickEvent(OnClickRefresh);
        for (var i = 0; i < mOptionItemCtrls.Length; i++)
        {
            var index = i;
            mOptionItemCtrls[i] = new OptionItem(TrsThreeOneRect.Children[i], i, () => OnSelectOption(index));
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        ComUtility.PauseGameAndSound();
        mFormData = userData as FightOptionsFormData ?? new FightOptionsFormData();
        mTotalRefreshCount = mLeftRefreshCount = mFormData.RefreshCount;
        mIsFinished = false;
        mAfterClose = null;
        BeginRound();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ComUtility.ResumeGameAndSound();
        mFormData = null;
        foreach (var item in mOptionItemCtrls)
        {
            item.StopEffects();
        }

        // A close by the hero's death leaves nothing due: the after-close action is dropped.
        if (mAfterClose is { } action)
        {
            mAfterClose = null;
            RunNextFrame(action);
        }
    }

    protected override void PlayOpenFormAnim()
    {
        // Re-enabling the panel restarts its appearance, which shows the cards one by one.
        TrsMain.SetActive(false);
        TrsMain.SetActive(true);
        TrsMain.LocalScale = System.Numerics.Vector2.One;
        if (CanvasGroup != null)
        {
            CanvasGroup.Alpha = 1f;
        }

        OnOpenAnimEnd();
    }

    protected override void OnOpenAnimEnd()
    {
        base.OnOpenAnimEnd();
        if (GuideMgr.CurGuideStep != GuideStep.GuideGoBattle)
        {
            return;
        }

        GuideMgr.CurGuideStep = GuideStep.GuideSeletBuff;
        var first = mOptionItemCtrls[0].TrsSelf;
        var settings = GuideSettingsHelper.GetBaseSettings(new GuideSettings(), GuideStep.GuideSeletBuff);
        GuideSettingsHelper.SetDynamicFocus(settings, first.Size.X, first.Size.Y, first, null);
        GuideSettingsHelper.SetDynamicHandPos(settings, first);
        GuideSettingsHelper.Show(settings);
    }

    private static int HeroFightLv => FightPhaseMgr.Instance.HeroFightData?.HeroFightLv ?? 0;

    private static async void RunNextFrame(Action action)
    {
        try
        {
            await GameTask.NextFrame();
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(FightOptionsForm));
        }
    }

    private void BeginRound()
    {
        mLeftRefreshCount--;
        TxtRefreshCount.Text = mLeftRefreshCount < 0 || mTotalRefreshCount < 2
            ? string.Empty
            : $"{mTotalRefreshCount - mLeftRefreshCount}/{mTotalRefreshCount}";
        mClickRefreshCount = 0;
        PlayOpenFormAnim();
        if (!Draw())
        {
            return;
        }

        var mgr = OptionBuffMgr.Instance;
        TxtBtnRefreshDesc.Text = CountText(mgr.ResidaulOptionRefreshCount, mgr.Host.OptionBuffRefreshCount);
        BtnGetAll.Node.SetActive(mgr.ResidualOptionGetAllCount > 0);
        TxtBtnGetAllDesc.Text = CountText(mgr.ResidualOptionGetAllCount, mgr.Host.OptionBuffGetAllCount);
    }

    /// <summary>Shows a fresh draw; false when the draw was empty and the round finished at once.</summary>
    private bool Draw()
    {
        var mgr = OptionBuffMgr.Instance;
        mOptionIds = mgr.GetRandomOptionIds2();
        for (var i = 0; i < mOptionItemCtrls.Length; i++)
        {
            // A slot without an id is hidden: a stale option must never be shown or taken.
            var shown = i < mOptionIds.Length;
            mOptionItemCtrls[i].TrsSelf.SetActive(shown);
            if (shown)
            {
                mOptionItemCtrls[i].SetData(mOptionIds[i]);
            }
        }

        BtnRefresh.Node.SetActive(mgr.ResidaulOptionRefreshCount > 0);
        TxtBtnRefreshDesc.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Localize(ButtonDescKey), mgr.ResidaulOptionRefreshCount, mgr.Host.OptionBuffRefreshCount);
        if (mOptionIds.Length == 0)
        {
            // Nothing left to offer: the paused fight must go on.
            Log.Warning("选项池为空，跳过本次选择");
            FinishRound();
            return false;
        }

        return true;
    }

    private void OnClickRefresh()
    {
        if (mIsFinished || IsClosing)
        {
            return;
        }

        AdsController.PlayRewardAd(OnRefreshRewarded, RefreshAdSource);
    }

    private void OnRefreshRewarded()
    {
        if (mIsFinished || IsClosing || mFormData == null)
        {
            return;
        }

        OptionBuffMgr.Instance.ResidaulOptionRefreshCount--;
        Draw();
        mClickRefreshCount++;
    }

    private void OnClickGetAll()
    {
        if (mIsFinished || IsClosing)
        {
            return;
        }

        AdsController.PlayRewardAd(OnGetAllRewarded, TakeAllAdSource);
    }

    private void OnGetAllRewarded()
    {
        if (mIsFinished || IsClosing || mFormData == null)
        {
            return;
        }

        if (mOptionIds.Contains(Constant.Variate.RecoverHeroHpBuffId))
        {
            AnalyticsAdapter.SelectRecoveHpBuff(true);
        }

        var mgr = OptionBuffMgr.Instance;
        mgr.ResidualOptionGetAllCount--;
        var shown = mOptionIds.ToArray();
        mgr.OnSelectOptions(shown);
        AnalyticsAdapter.game_continue_SelectBuff(shown, shown, mClickRefreshCount, HeroFightLv);
        FinishRound();
    }

    private void FinishRound()
    {
        if (mLeftRefreshCount > 0)
        {
            BeginRound();
            return;
        }

        mIsFinished = true;
        mAfterClose = mFormData?.ActionAfterCloseForm;
        PlayCloseFormAnim();
    }

    private static string Localize(string key) => FightDataServices.Localize(key);

    private static string CountText(int left, int total) =>
        string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            Localize(ButtonDescKey),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, CountOpenTag, left),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, CountCloseTag, total));
}
