using System.Globalization;
using Haversack.Engine;

namespace GameContent.Screens;

/// <summary>
/// The weekly one-round dungeon: the week's countdown, best score and tries, the week's buff and
/// debuff, the start, and the ways to the rules, the score rewards and the ranking.
/// </summary>
public sealed class OneRoundDungeonInfoForm : DungeonInfoFormBase
{
#pragma warning disable IDE1006 // the names the form's template binds
    private Node layout = null!;
    private ScaleButton ruleButton = null!;
    private Label scoreRecordText = null!;
    private ScaleButton rankButton = null!;
    private ScaleButton socreButton = null!;
    private ScaleButton BtnBuffTips = null!;
    private ScaleButton BtnDebuffTips = null!;
    private Node bubbleRange = null!;
    private Node buffBubbleAt = null!;
    private Node debuffBubbleAt = null!;
#pragma warning restore IDE1006

    private OneRoundDungeonData? dungeonData;
    private DateTime deadline;

    public TimeSpan timeSpan { get; private set; }

    protected override float CountdownSeconds => 60f;

    /// <summary>The lines of a week's buff or debuff, one per type, parameters where the row has them.</summary>
    public static string WeekStrengthText(IReadOnlyList<int> types, IReadOnlyList<IReadOnlyList<string>> parameters) =>
        string.Join("\n", types.Select((type, i) => PeripheralStrengthData.GetStrengthDesc(type, i < parameters.Count ? parameters[i] : null)));

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ruleButton.AddClickEvent(OnRuleClick);
        rankButton.AddClickEvent(OnRankClick);
        socreButton.AddClickEvent(OnScoreRewardClick);
        BtnBuffTips.AddClickEvent(OnBuffTipsClick);
        BtnDebuffTips.AddClickEvent(OnDebuffTipsClick);
    }

    private static void OnRuleClick() => GameEntry.UI.OpenUIForm(UIFormId.OneRoundDungeonRuleForm);

    private static void OnRankClick() => GameEntry.UI.OpenUIForm(UIFormId.OneRoundDungeonRankingsForm);

    private static void OnScoreRewardClick() => GameEntry.UI.OpenUIForm(UIFormId.OneRoundDungeonRewardsForm);

    private void OnBuffTipsClick() => ShowWeekBubble(buffBubbleAt, debuff: false);

    private void OnDebuffTipsClick() => ShowWeekBubble(debuffBubbleAt, debuff: true);

    protected override void OnOpen(object? userData)
    {
        // The list hands over its dungeon id; this form only ever shows the one-round dungeon.
        dungeonId = (int)DungeonId.OneRound;
        dungeonData = DungeonDataMgr.Instance.Data.oneRoundDungeonData;
        deadline = OneRoundWeek.Deadline(UtcTimeUtility.UtcNow);
        base.OnOpen(userData);
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        LayoutSystem.ForceRebuild(layout);
    }

    protected override string CountdownText()
    {
        timeSpan = OneRoundWeek.Left(deadline, UtcTimeUtility.UtcNow);
        return GameEntry.Localization.GetString("剩余时间说明1") + OneRoundWeek.WithUnits(timeSpan);
    }

    protected override void RefreshRecord() => scoreRecordText.Text = DungeonDataMgr.Instance.BestScore.ToString(CultureInfo.InvariantCulture);

    /// <summary>The bubble points at the button's mark; its box stays within the template's range, so on the screen.</summary>
    private void ShowWeekBubble(Node mark, bool debuff)
    {
        var row = GameEntry.DataTable.GetRow<DRORDWeekBuff>(dungeonData?.WeekBuffId ?? 0);
        if (row == null)
        {
            return;
        }

        var text = debuff ? WeekStrengthText(row.DebuffType, row.DebuffParams) : WeekStrengthText(row.BuffType, row.BuffParams);
        GameEntry.UI.OpenUIForm(UIFormId.BubbleTextForm, ShowTextData.Pointing(text, mark, bubbleRange));
    }
}
