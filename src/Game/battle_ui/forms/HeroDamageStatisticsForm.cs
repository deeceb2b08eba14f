using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.BattleUi;

/// <summary>
/// The fight's damage ranking under the button that opened it: one row a worn weapon, refreshed
/// every second; rows glide to their new rank and a weapon that has dealt nothing stays hidden.
/// The panel fits its rows: the template draws it for a full loadout and names its smallest height.
/// It closes by its button, when the next round starts and when the level ends.
/// </summary>
public sealed class HeroDamageStatisticsForm : UIFormBase
{
    /// <summary>A loadout holds at most this many pieces.</summary>
    public const int RowCount = 8;

    private const float BelowButton = 20f;
    private const double RefreshSeconds = 1;

    /// <summary>The panel's layout in the template for a level where few weapons have struck yet.</summary>
    private const string FewestLayout = "fewest";

    public ScaleButton BtnClose = null!;
    public Node TrsView = null!;
    public Node TrsList = null!;

    private float mFrameHeight;
    private float mFewestHeight;
    private readonly List<HeroDamageInfoGridElement> mDataElementList = [];
    private readonly Dictionary<int, HeroDamageInfoGridElement> mPuzzleId2GridDic = [];
    private uint mRefreshDataTimer;
    private float mRowPitch;

    public IReadOnlyList<HeroDamageInfoGridElement> Rows => mDataElementList;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        BtnClose.AddClickEvent(Close);

        // What the panel holds besides its list (title, margins), as the template draws them.
        mFrameHeight = TrsView.SizeDelta.Y - TrsList.SizeDelta.Y;
        mFewestHeight = LayoutVariant.Of(TrsView, FewestLayout).Height;
        var template = TrsList.Children[0];
        mDataElementList.Add(template.GetComponent<HeroDamageInfoGridElement>()!);
        for (var i = 1; i < RowCount; i++)
        {
            var copy = template.Clone();
            copy.SetParent(TrsList, worldPositionStays: false);
            mDataElementList.Add(copy.GetComponent<HeroDamageInfoGridElement>()!);
        }

        // The template's row is rank 0; the ranks below follow one row height apart.
        mRowPitch = template.SizeDelta.Y;
        foreach (var row in mDataElementList)
        {
            row.PlaceRows(template.AnchoredPosition.Y, mRowPitch);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        GameEntry.Event.Subscribe(StartNextRoundEventArgs.EventId, OnCloseEvent);
        GameEntry.Event.Subscribe(StartLevelSettlementEventArgs.EventId, OnCloseEvent);
        if (userData is Node button)
        {
            TrsView.WorldPosition = button.WorldPosition - new System.Numerics.Vector2(0, BelowButton);
        }

        mPuzzleId2GridDic.Clear();
        var worn = FightDamageStatisticsMgr.GetChallengeAtkPuzzles();
        for (var i = Math.Min(worn.Count, RowCount) - 1; i >= 0; i--)
        {
            mDataElementList[i].InitData(worn[i], i);
            mPuzzleId2GridDic[worn[i]] = mDataElementList[i];
        }

        for (var i = worn.Count; i < RowCount; i++)
        {
            mDataElementList[i].CloseGrid();
        }

        ParseDatas(true);
        mRefreshDataTimer = GameEntry.WorldTime.RegisterTimer(RefreshSeconds, _ => ParseDatas(false), 0, ignoreTimeScale: false, isImmediateCall: false);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Event.Unsubscribe(StartNextRoundEventArgs.EventId, OnCloseEvent);
        GameEntry.Event.Unsubscribe(StartLevelSettlementEventArgs.EventId, OnCloseEvent);
        base.OnClose(isShutdown, userData);
        if (mRefreshDataTimer != 0)
        {
            GameEntry.WorldTime.UnregisterTimer(mRefreshDataTimer);
            mRefreshDataTimer = 0;
        }

        mPuzzleId2GridDic.Clear();
        foreach (var row in mDataElementList)
        {
            row.OnCloseForm();
        }
    }

    private void OnCloseEvent(object? sender, GameEventArgs e) => Close();

    private void ParseDatas(bool init)
    {
        var record = FightDamageStatisticsMgr.PuzzleDamageRecordDic;
        ulong total = 0;
        foreach (var damage in record.Values)
        {
            total += damage;
        }

        TrsList.SizeDelta = TrsList.SizeDelta with { Y = (record.Count + 1) * mRowPitch };
        var ranked = DamageRanking.Ranked(record);
        for (var i = 0; i < ranked.Count; i++)
        {
            if (mPuzzleId2GridDic.TryGetValue(ranked[i].Key, out var row))
            {
                row.UpdateData(ranked[i].Value, total, i, init);
            }
        }

        FitPanel();
    }

    private void FitPanel() =>
        TrsView.SizeDelta = TrsView.SizeDelta with { Y = Math.Max(mFewestHeight, mFrameHeight + TrsList.SizeDelta.Y) };
}
