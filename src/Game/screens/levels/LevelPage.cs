/*
 * Draws one level on a page object that the pager reuses for different levels. RefreshPage stores
 * the level id and RefreshLevelPage redraws the page from the level table and the saved progress.
 * Build looks up the nodes and hooks the clicks once, whichever of Awake or a refresh comes first.
 * A level is cleared, the highest unlocked, or locked, and that decides the buttons, texts and
 * tint. The boss skeleton may load later, so a callback tints it on arrival. Clicks check their
 * conditions here and leave the challenge, sweep or box reward to the level manager.
 */
using System.Globalization;
using System.Numerics;
using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Screens;

/// <summary>
/// One level of the pager: its animated cover and boss, title, state, three boxes earned by
/// reaching rounds, the start, sweep and dungeon buttons and the simulated clear counter.
/// </summary>
public sealed class LevelPage : Page, IDyncLanguage
{
    public const string CoverClip = "animation";
    /// <summary>
    /// MonsterCoverLoader plays this clip on every skeleton it applies.
    /// </summary>
    public const string MonsterClip = "idle";

    private const float PulseScale = 1.1f;
    /// <summary>
    /// Time for one direction of the pulse; growing and shrinking back takes 1.7 seconds.
    /// </summary>
    private const float PulseSeconds = 0.85f;
    private const float PreviewRise = 40f;
    /// <summary>
    /// The number of active children in the button row at which the "fullRow" layout is used.
    /// </summary>
    private const int FullRowCount = 3;

    private static readonly Color sLitTint = Color.White;
    private static readonly Color sLockedTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Filled in step with RewardBoxCpts in child order, so box id n sits at index n - 1 in both
    /// lists.
    /// </summary>
    private readonly List<Node> ObjRewardBoxs = [];
    private readonly List<RewardBoxComponent> RewardBoxCpts = [];
    private LevelForm? mLevelForm;
    private DRGameLevelDefine? mLevelDefineConfig;
    /// <summary>
    /// The state read by the last refresh; the click handlers and the boss callback work from it.
    /// </summary>
    private GameLevelStateData? mLevelStateData;
    private MonsterCoverLoader mMonsterCover = null!;
    private Tween? mStartPulse;
    /// <summary>
    /// Turns true at the end of Build; until then the node properties may still be null.
    /// </summary>
    private bool mBuilt;

    public Node TrsRoot => Node;

    public HorizontalLayoutGroup buttonsGroup { get; private set; } = null!;

    public ScaleButton BtnStart { get; private set; } = null!;

    public ScaleButton BtnSweep { get; private set; } = null!;

    public ScaleButton BtnDungeon { get; private set; } = null!;

    public Label TxtTitle { get; private set; } = null!;

    public Label TxtDesc { get; private set; } = null!;

    public Label TxtClearAmount { get; private set; } = null!;

    public Label TxtSweepCount { get; private set; } = null!;

    public Label TxtWarnDesc { get; private set; } = null!;

    public SkeletonGraphic LevelCover { get; private set; } = null!;

    public SkeletonGraphic MonsterCover { get; private set; } = null!;

    public Node ObjLevelLock { get; private set; } = null!;

    public Node ObjIconAd { get; private set; } = null!;

    public int mCurPageLevelId { get; private set; } = 1;

    public bool mShowBtnDungeon { get; private set; }

    public IReadOnlyList<RewardBoxComponent> Boxes => RewardBoxCpts;

    /// <summary>The cover drawn for a level row: the covers are numbered from 1, the rows count from 0.</summary>
    public static int CoverKey(int iconIndex) => iconIndex + 1;

    /// <summary>Puts a level row's preloaded cover art on the cover and plays it.</summary>
    public static void ShowCover(SkeletonGraphic cover, int iconIndex)
    {
        // Row index 0 looks up key 1. On a miss the error is logged and the cover keeps the art it
        // had.
        if (Constant.PreloadAsset.LevelCoverAssetDict.TryGetValue(CoverKey(iconIndex), out var art))
        {
            cover.Player.Data = art;
            cover.Player.SetAnimation(0, CoverClip, true);
        }
        else
        {
            Log.InfoRed("关卡封面skeleton资源预加载出错");
        }
    }

    /// <summary>
    /// The index is the level id itself, counted from 1, as the pager hands it over.
    /// </summary>
    public override void RefreshPage(int index)
    {
        mCurPageLevelId = index;
        RefreshLevelPage();
    }

    /// <summary>
    /// The texts are composed from localized strings, so a language change needs the full redraw.
    /// </summary>
    public void OnChangeLanguage() => RefreshLevelPage();

    public void RefreshLevelPage()
    {
        // The pager may refresh a page before its Awake has run, so the nodes are made ready here
        // as well.
        Build();
        var level = mCurPageLevelId;
        var max = GameArchiveMgr.Instance.MaxUnlockGameLevelId;
        mLevelDefineConfig = GameEntry.DataTable.GetRow<DRGameLevelDefine>(level);
        mLevelStateData = GameArchiveMgr.Instance.GetGameLevelStateData(level);
        var row = mLevelDefineConfig;
        var state = mLevelStateData;
        var localization = GameEntry.Localization;

        for (var k = 0; k < RewardBoxCpts.Count; k++)
        {
            var box = RewardBoxCpts[k];
            box.SetBoxState(state.GetBoxRewardState(box.BoxId), BoxEffectType.Shake);
            // Box k opens at the round in BoxUnlock[k]. A missing row or a list that is too short
            // gives 0: with two entries, the third box gets 0.
            var round = row != null && k < row.BoxUnlock.Count ? row.BoxUnlock[k] : 0;
            box.SetBoxDesc(string.Empty);
            box.SetBoxUnlockLevel(round);
        }

        var sweeps = GameArchiveMgr.Instance.Data!.TodayResidualFreeSweepCount;
        // The page may have shown the highest unlocked level before, so its endless pulse is ended
        // before the new state is drawn.
        StopStartPulse();
        // With level 7 as the highest unlocked, page 7 is lit even before it is cleared, while
        // pages 8 and 9 stay dark unless completed.
        var lit = state.IsCompleted || level == max;
        // Completion is tested first, so a highest level that is already cleared gets the sweep
        // button and no pulse.
        if (state.IsCompleted)
        {
            BtnStart.Node.Parent!.SetActive(true);

            // A sweep pays at once and shows its loot on the victory form; without that form it is not offered.
            BtnSweep.Node.SetActive(FormTemplates.Exists(UIFormId.FightVictoryForm));
            TxtSweepCount.Text = localization.GetString("剩余次数说明1", $"<style=green>{sweeps}</style>");
            TxtWarnDesc.Text = string.Empty;
            TxtDesc.Text = localization.GetString("关卡描述1");
        }
        else if (level == max)
        {
            BtnStart.Node.Parent!.SetActive(true);
            BtnSweep.Node.SetActive(false);
            TxtSweepCount.Text = string.Empty;
            TxtWarnDesc.Text = string.Empty;
            TxtDesc.Text = localization.GetString("关卡描述2", state.MaxChallengedRoundId);
            // Starts from normal size and repeats without end, so the tween is kept for
            // StopStartPulse to kill.
            mStartPulse = BtnStart.Node.ScaleTo(PulseScale, PulseSeconds).From(Vector2.One).WithEase(Ease.Linear)
                .WithLoops(-1, LoopKind.Yoyo).UseRealTime();
        }
        else
        {
            BtnStart.Node.Parent!.SetActive(false);

            // A page recycled from a cleared level must not offer to sweep one never played.
            BtnSweep.Node.SetActive(false);
            TxtSweepCount.Text = string.Empty;
            // Names the level before this one: the page of level 9 asks for level 8.
            TxtWarnDesc.Text = localization.GetString("解锁说明1", level - 1);
            TxtDesc.Text = string.Empty;
        }

        LevelCover.Color = lit ? sLitTint : sLockedTint;
        ObjLevelLock.SetActive(!lit);

        if (row != null)
        {
            ShowCover(LevelCover, row.IconIndex);
            // A cached skeleton is applied within this call, a loaded one later. Either way
            // OnMonsterCoverApplied reads the config and state fields, so they must be set before
            // this point.
            mMonsterCover.Show(row.MonsterIcon);
            TxtTitle.Text = string.Format(CultureInfo.InvariantCulture, "{0}.{1}", level, localization.GetString(row.Title));
            MonsterCover.Node.LocalScale = new Vector2(row.MonsterScale);
        }

        LevelFormOwner?.HideBoxPreview();
        // The ad mark replaces nothing else in the row; it simply shows once today's free sweeps
        // are down to zero.
        ObjIconAd.SetActive(sweeps <= 0);

        var dungeonLevel = DungeonDataMgr.Instance.DungeonBtnUnlockLv;
        // Both the player and the page must be past the unlock level. With unlock level 5 and
        // highest level 7, pages 6 to 9 show the button and page 5 does not; with highest level 5,
        // no page does.
        mShowBtnDungeon = dungeonLevel < max && dungeonLevel < level && FormTemplates.Exists(UIFormId.DungeonForm);
        BtnDungeon.Node.SetActive(mShowBtnDungeon);
        // Counted only after every button has been switched on or off. BtnStart lies one level
        // deeper, so it counts through its parent, which is the node the branches above toggle.
        var active = buttonsGroup.Node.Children.Count(c => c.ActiveSelf);
        LayoutVariant.Apply(buttonsGroup.Node, active == FullRowCount ? "fullRow" : "shortRow");
        // The invariant culture keeps the grouping the same on every device, for example
        // 1,234,567.
        TxtClearAmount.Text = localization.GetString("关卡描述3", GameLevelDataMgr.GetLevelClearAmount(level).ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>Tints and scales the boss once its skeleton is on.</summary>
    private void OnMonsterCoverApplied()
    {
        // The same test as in RefreshLevelPage, repeated because a load can finish long after the
        // refresh; the two must stay in step.
        var lit = mLevelStateData?.IsCompleted == true || mCurPageLevelId == GameArchiveMgr.Instance.MaxUnlockGameLevelId;
        MonsterCover.Color = lit ? sLitTint : sLockedTint;
        MonsterCover.Node.LocalScale = new Vector2(mLevelDefineConfig?.MonsterScale ?? 1f);
    }

    /// <summary>
    /// The checks run in order: a full set of equipment, then energy, then the manager's own
    /// answer. The first failure ends the click.
    /// </summary>
    public void OnClickBtnStart()
    {
        AnalyticsAdapter.ClickBtn("开始按钮", 0);
        if (!EquipmentUpgradeDataMgr.Instance.IsEquipmentFullCount)
        {
            ComTipForm.ShowTip(GameEntry.Localization.GetString("Toast1"));
            // Besides the tip, the player is sent to the screen where the missing equipment can be
            // put in place.
            GameEntry.Event.Fire(this, SwitchMainFormSystemEventArgs.Create(MainFormSystemEnum.UpgradePuzzle));
            return;
        }

        if (EnergyShortWithoutShop(ProgressionContext.Constant.ChallengeCostEnergy))
        {
            return;
        }

        // The first-challenge flag is cleared only when the manager accepts the challenge, so a
        // refused start leaves it set.
        if (GameLevelDataMgr.Instance.ToChallengeLevel(mCurPageLevelId))
        {
            mLevelStateData!.IsFirstChallenge = false;
        }
    }

    public void OnClickBtnSweep()
    {
        if (!EnergyShortWithoutShop(ProgressionContext.Constant.SweepCostEnergy))
        {
            GameLevelDataMgr.Instance.ToStartSweep(mCurPageLevelId);
        }

        // Redraws whether or not a sweep was started, which brings the remaining count and the ad
        // mark up to date.
        RefreshLevelPage();
    }

    public void OnClickDungeon()
    {
        MainForm.Instance?.OnSwitchCurrentUIForm(UIFormId.DungeonForm, null, false);
        AnalyticsAdapter.ClickBtn("活动", 0);
    }

    /// <summary>
    /// Build passes each box its id, counted from 1. Only boxes waiting to be claimed or still
    /// locked react; any other state, or no state yet, does nothing.
    /// </summary>
    public void OnClickRewardBox(int boxId)
    {
        switch (mLevelStateData?.GetBoxRewardState(boxId))
        {
            case RewardStateEnum.WaitGet:
                AnalyticsAdapter.ClickBtn("领取奖励", 0);
                // The vibration and the redraw follow only a successful claim; the redraw then
                // shows the box's new state.
                if (GameLevelDataMgr.Instance.ReceiveLevelRewardBox(mCurPageLevelId, boxId))
                {
                    NativeController.PlayVibrate(VibrateType.Short);
                    RefreshLevelPage();
                }

                break;
            case RewardStateEnum.Locked:
                AnalyticsAdapter.ClickBtn("查看奖励", 0);
                var box = ObjRewardBoxs[boxId - 1];
                // The offset is added in the space of the box's parent: a box at (100, 20) gives
                // (100, 60). The point then goes through world space into the page root's frame,
                // which is what the preview data carries.
                var world = box.Parent!.TransformPoint(box.LocalPosition + new Vector2(0, PreviewRise));
                var local = TrsRoot.InverseTransformPoint(world);
                LevelFormOwner?.ShowBoxPreview(new PreviewLevelBoxRewardData { Level = mCurPageLevelId, BoxId = boxId, FormLocalPos = new Vector3(local, 0) });
                break;
        }
    }

    protected override void Awake() => Build();

    protected override void OnEnable() => GameEntry.GameLanguage?.AddDyncLanguage(this);

    /// <summary>
    /// Undoes OnEnable, so a disabled page is no longer redrawn on a language change, and ends the
    /// pulse, which would not finish by itself.
    /// </summary>
    protected override void OnDisable()
    {
        GameEntry.GameLanguage?.RemoveDyncLanguage(this);
        StopStartPulse();
    }

    /// <summary>
    /// Looked up on first use and then kept; while no LevelForm is found, the result stays null and
    /// the next access searches again.
    /// </summary>
    private LevelForm? LevelFormOwner => mLevelForm ??= Node.GetComponentInParent<LevelForm>();

    /// <summary>
    /// Short of energy while the energy shop is not in the game: a tip says why and nothing is
    /// paid. With the shop, the level manager opens it instead.
    /// </summary>
    private static bool EnergyShortWithoutShop(long cost)
    {
        // With a cost of 5, an energy of 5 passes and 4 brings the tip. When the shop form exists
        // this returns false whatever the energy, leaving the shortage to the manager.
        if (FormTemplates.Exists(UIFormId.BuyEnergyForm) || GameCurrencyDataMgr.Instance.GetResidualEnergy >= cost)
        {
            return false;
        }

        ComTipForm.ShowLackCurrencyWarn((int)GameCurrencyType.Energy);
        return true;
    }

    /// <summary>One pulse at most; when it stops the button is back at its own size.</summary>
    private void StopStartPulse()
    {
        mStartPulse?.Kill();
        mStartPulse = null;
        if (mBuilt)
        {
            // A killed tween leaves the button at whatever size it had reached, so the scale is
            // reset. Before Build there is no button to reset.
            BtnStart.Node.LocalScale = Vector2.One;
        }
    }

    private void Build()
    {
        // A second run would hook every click twice and add the boxes again, so each tap would act
        // twice.
        if (mBuilt)
        {
            return;
        }

        buttonsGroup = Node.Part<HorizontalLayoutGroup>("Buttons");
        BtnStart = Node.Part<ScaleButton>("Buttons/Start/BtnStart");
        BtnSweep = Node.Part<ScaleButton>("Buttons/BtnSweep");
        BtnDungeon = Node.Part<ScaleButton>("Buttons/BtnDungeon");
        TxtTitle = Node.Part<Label>("Title/Text");
        TxtDesc = Node.Part<Label>("Desc");
        TxtClearAmount = Node.Part<Label>("ClearAmount");
        TxtSweepCount = Node.Part<Label>("Buttons/BtnSweep/Count");
        TxtWarnDesc = Node.Part<Label>("Cover/Warn");
        LevelCover = Node.Part<SkeletonGraphic>("Cover/Art");
        MonsterCover = Node.Part<SkeletonGraphic>("Cover/Boss/Monster");
        // Takes the graphic found on the line above, so it has to be created after it.
        mMonsterCover = new MonsterCoverLoader(MonsterCover, OnMonsterCoverApplied);
        ObjLevelLock = Node.Child("Cover/Lock");
        ObjIconAd = Node.Child("Buttons/BtnSweep/Ad");
        var boxes = Node.Child("Boxes");
        // The order of the child nodes sets the box ids and also matches them to the entries of
        // BoxUnlock; reordering the nodes changes which round opens which box.
        for (var i = 0; i < boxes.Children.Count; i++)
        {
            ObjRewardBoxs.Add(boxes.Children[i]);
            RewardBoxCpts.Add(new RewardBoxComponent(boxes.Children[i], i + 1, OnClickRewardBox));
        }

        // The cost label is optional and is skipped when absent. Its text is written only here,
        // not on each refresh.
        if (Node.Find("Buttons/Start/BtnStart/Cost/Text")?.GetComponent<Label>() is { } cost)
        {
            cost.Text = ProgressionContext.Constant.ChallengeCostEnergy.ToString(CultureInfo.InvariantCulture);
        }

        BtnStart.AddClickEvent(OnClickBtnStart);
        BtnSweep.AddClickEvent(OnClickBtnSweep);
        BtnDungeon.AddClickEvent(OnClickDungeon);
        mBuilt = true;
    }
}
