using System.Globalization;
using Haversack.Engine;

namespace GameContent;

/// <summary>
/// The weekly one-round dungeon: the week's countdown, best score and tries, the week's buff and
/// debuff, the start, and the ways to the rules, the score rewards and the ranking.
/// </summary>
public sealed class OneRoundDungeonInfoForm : UIFormBase
{
    private const float CountdownSeconds = 60f;
    private const float BubbleRise = 30f;

    /// <summary>The bubble's box width and the margin it keeps from the screen's sides.</summary>
    private const float BubbleWidth = 400f;
    private const float BubbleMargin = 16f;
    private const int Difficulty = 1;

#pragma warning disable IDE1006 // the names the form's template binds
    private Label dungeonNameText = null!;
    private Node layout = null!;
    private Label refreshTimeText = null!;
    private ScaleButton ruleButton = null!;
    private SkeletonGraphic LevelCover = null!;
    private SkeletonGraphic MonsterCover = null!;
    private Label scoreRecordText = null!;
    private Label leftTimesText = null!;
    private ScaleButton startButton = null!;
    private Label startButtonText = null!;
    private ScaleButton rankButton = null!;
    private ScaleButton socreButton = null!;
    private ScaleButton BtnBuffTips = null!;
    private ScaleButton BtnDebuffTips = null!;
#pragma warning restore IDE1006

    private readonly int dungeonId = (int)DungeonId.OneRound;
    private DungeonCovers mCovers = null!;
    private uint mCountdownTimer;
    private DRDungeonDefine? itemConfig;
    private DungeonItemData? itemData;
    private DateTime deadline;

    public TimeSpan timeSpan { get; private set; }

    public bool startEnable { get; private set; }

    public bool isFree { get; private set; }

    public DungeonCovers Covers => mCovers;

    /// <summary>The lines of a week's buff or debuff, one per type, parameters where the row has them.</summary>
    public static string WeekStrengthText(IReadOnlyList<int> types, IReadOnlyList<IReadOnlyList<string>> parameters) =>
        string.Join("\n", types.Select((type, i) => PeripheralStrengthData.GetStrengthDesc(type, i < parameters.Count ? parameters[i] : null)));

    public void Refresh()
    {
        var mgr = DungeonDataMgr.Instance;
        itemConfig = mgr.GetDungeonDefine(dungeonId);
        itemData = mgr.GetDungeonItemData(dungeonId);
        RefreshDungeonName();
        if (itemConfig != null)
        {
            mCovers.Refresh(itemConfig);
        }

        RefreshRecord();
        RefreshLeftTimes();
        RefreshStartButton();
    }

    public void RefreshCountdown()
    {
        timeSpan = OneRoundWeek.Left(deadline, UtcTimeUtility.UtcNow);
        refreshTimeText.Text = GameEntry.Localization.GetString("剩余时间说明1") + OneRoundWeek.WithUnits(timeSpan);
    }

    public void OnStartClick()
    {
        if (itemData == null)
        {
            return;
        }

        DungeonTry.Take(itemData, "副本-" + DungeonDataMgr.DungeonDesc(dungeonId), free =>
        {
            isFree = free;
            StartDungeon();
        });
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        mCovers = new DungeonCovers(LevelCover, MonsterCover);
        startButtonText = startButton.Node.Find("Text")?.GetComponent<Label>() ?? throw new InvalidDataException($"{startButton.Node.Path} has no text");
        ruleButton.AddClickEvent(() => GameEntry.UI.OpenUIForm(UIFormId.OneRoundDungeonRuleForm));
        startButton.AddClickEvent(OnStartClick);
        rankButton.AddClickEvent(() => GameEntry.UI.OpenUIForm(UIFormId.OneRoundDungeonRankingsForm));
        socreButton.AddClickEvent(() => GameEntry.UI.OpenUIForm(UIFormId.OneRoundDungeonRewardsForm));
        BtnBuffTips.AddClickEvent(() => ShowWeekBubble(BtnBuffTips, debuff: false));
        BtnDebuffTips.AddClickEvent(() => ShowWeekBubble(BtnDebuffTips, debuff: true));
    }

    protected override void OnOpen(object? userData)
    {
        // The list hands over its dungeon id; this form only ever shows the one-round dungeon.
        base.OnOpen(userData);
        Refresh();
        deadline = OneRoundWeek.Deadline(UtcTimeUtility.UtcNow);
        StopCountdown();
        mCountdownTimer = GameEntry.WorldTime.RegisterTimer(CountdownSeconds, _ => RefreshCountdown(), -1, ignoreTimeScale: true, isImmediateCall: true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        StopCountdown();
        mCovers.Forget();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        RefreshDungeonName();
        RefreshRecord();
        RefreshLeftTimes();
        RefreshStartButton();
        RefreshCountdown();
        LayoutSystem.ForceRebuild(layout);
    }

    private void StartDungeon()
    {
        if (itemData == null)
        {
            return;
        }

        DungeonTry.Spend(itemData, isFree);
        RefreshLeftTimes();
        RefreshStartButton();
        DungeonDataMgr.Instance.ToChallengeDungeon(dungeonId, isFree, Difficulty);
    }

    private void ShowWeekBubble(ScaleButton button, bool debuff)
    {
        var row = GameEntry.DataTable.GetRow<DRORDWeekBuff>(DungeonDataMgr.Instance.Data.oneRoundDungeonData?.WeekBuffId ?? 0);
        if (row == null)
        {
            return;
        }

        var text = debuff ? WeekStrengthText(row.DebuffType, row.DebuffParams) : WeekStrengthText(row.BuffType, row.BuffParams);
        // The box stays on the screen; its arrow still points at the button.
        var at = button.Node.WorldPosition;
        var half = (BubbleWidth / 2) + BubbleMargin;
        var boxX = Math.Clamp(at.X, half, Stage.ScreenWidth - half);
        GameEntry.UI.OpenUIForm(UIFormId.BubbleTextForm, new ShowTextData(text, new System.Numerics.Vector2(boxX, at.Y + BubbleRise)) { BoxPosOffsetX = at.X - boxX });
    }

    private void RefreshDungeonName() =>
        dungeonNameText.Text = itemConfig != null ? GameEntry.Localization.GetString(itemConfig.Name) : string.Empty;

    private void RefreshRecord() => scoreRecordText.Text = DungeonDataMgr.Instance.BestScore.ToString(CultureInfo.InvariantCulture);

    private void RefreshLeftTimes() =>
        leftTimesText.Text = itemData != null && itemConfig != null ? DungeonTexts.LeftTimes(itemData, itemConfig) : string.Empty;

    private void RefreshStartButton()
    {
        startEnable = itemData != null && DungeonTexts.HasTry(itemData);
        var text = GameEntry.Localization.GetString("挑战关卡按钮1");
        startButtonText.Text = itemData != null && DungeonTexts.NextTryIsAd(itemData) ? DungeonTexts.AdIcon + text : text;
        startButton.ChangeBtnGrayState(!startEnable);
    }

    private void StopCountdown()
    {
        if (mCountdownTimer != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(mCountdownTimer);
            mCountdownTimer = 0;
        }
    }
}
