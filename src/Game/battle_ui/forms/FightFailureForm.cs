/*
 * Settles a lost run as soon as it opens: BuildRewards fills rewardDatas, the base class lays it
 * out, and the same table is granted at once. The buttons therefore decide only whether that table
 * is granted a second time and how the level is left. Both ways out go through TryLeave of the
 * base class, so the first to claim it wins and the other does nothing.
 */
using System.Globalization;

using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// A lost level or dungeon: the wave reached, what was earned on the way (granted at once), a
/// double bonus in main levels while today's doubles last, and the way back to the main screen.
/// </summary>
public sealed class FightFailureForm : FightSettlementForm
{
    public const string DoubleAdSource = "战斗-结算-失败双倍领取";

    private const int RecentModeLevel = 1;
    private const int RecentModeDungeon = 2;

#pragma warning disable IDE1006 // the names the form's template binds
    public Label title = null!;
    public Label recordText = null!;
    public List<int> rewardIds = [];
    public List<long> rewardCounts = [];
#pragma warning restore IDE1006

    private FightFailureFormData? mFailureData;

    protected override string IntoClip => "fail_into";

    protected override string IdleClip => "fail_idle";

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Without failure data the current level stands in, so mFailureData is set from here until
        // OnClose clears it.
        mFailureData = userData as FightFailureFormData ?? new FightFailureFormData { LevelId = GameLevelDataMgr.Instance.CurGameLevel };
        PlayOpenFormAnim();
        StartShow();
        ShowRecord();
        BuildRewards();
        var archive = GameArchiveMgr.Instance;
        var oneRound = archive.IsDungeonLevel && DungeonDataMgr.Instance.IsOneRoundDungeon;
        ShowItems(oneRound, DungeonDataMgr.Instance.CurORDScore, static (_, _) => 0);
        // Needs the table BuildRewards has just filled: with nothing earned there is nothing to
        // double, even when doubles are left today.
        RefreshDouble(!archive.IsDungeonLevel && archive.TodayDoubleRewardLeftTimes > 0 && rewardDatas.Count > 0);
        FightPhaseMgr.Instance.GiveFightSettlementRewards(rewardDatas);
        if (archive.Data is { } data)
        {
            data.RecentChallengeIsVictory = false;
            data.RecentChallengeMode = archive.IsDungeonLevel ? RecentModeDungeon : RecentModeLevel;
            data.RecentChallengeLevelId = archive.IsDungeonLevel ? DungeonDataMgr.Instance.CurDungeonId : mFailureData.LevelId;
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        mFailureData = null;
        base.OnClose(isShutdown, userData);
    }

    protected override void OnClickBtnDouble()
    {
        if (IsLeaving || !showDouble)
        {
            return;
        }

        BoardAssets.GrantBonus(DoubleAdSource, OnAdCallback);
    }

    protected override void OnClickBtnSure()
    {
        if (!TryLeave())
        {
            return;
        }

        PlayCloseFormAnim();
        FightPhaseMgr.Instance.ExitLevelAfterSettlement(mFailureData!.LevelId, false, false);
    }

    private void OnAdCallback()
    {
        // A bonus that arrives after OnClose finds no data, and one that arrives after a confirm
        // fails in TryLeave; neither uses up a double.
        if (mFailureData == null || !TryLeave())
        {
            return;
        }

        GameArchiveMgr.Instance.TodayDoubleRewardLeftTimes -= 1;
        RefreshDouble(false);
        PlayCloseFormAnim();
        // The second grant of the same table: 100 of a currency granted on opening becomes 200 in
        // all.
        FightPhaseMgr.Instance.GiveFightSettlementRewards(rewardDatas);
        FightPhaseMgr.Instance.ExitLevelAfterSettlement(mFailureData.LevelId, false, true);
    }

    private void ShowRecord()
    {
        var archive = GameArchiveMgr.Instance;
        var levels = GameLevelDataMgr.Instance;
        // A dungeon shows its wave unless it has a single round; a main level shows it only when
        // it is the highest one unlocked, so replaying an older level leaves the text empty.
        var showWave = archive.IsDungeonLevel
            ? !DungeonDataMgr.Instance.IsOneRoundDungeon
            : levels.CurGameLevel == archive.MaxUnlockGameLevelId;
        recordText.Text = showWave
            ? GameEntry.Localization.GetString("结算界面9", levels.CurLevelRound.ToString(CultureInfo.InvariantCulture))
            : string.Empty;
    }

    /// <summary>
    /// The two lists are matched by position, so ids and counts must be added in the same order.
    /// Both are cleared first, or a second opening would grant the previous rewards again.
    /// </summary>
    private void BuildRewards()
    {
        rewardIds.Clear();
        rewardCounts.Clear();
        if (GameArchiveMgr.Instance.IsDungeonLevel)
        {
            rewardIds.AddRange(DungeonDataMgr.Instance.TempDungeonRewardsDict.Keys);
            rewardCounts.AddRange(DungeonDataMgr.Instance.TempDungeonRewardsDict.Values);
        }
        else
        {
            GameLevelDataMgr.Instance.GetLevelFailRewards(mFailureData!.LevelId, out var ids, out var counts);
            rewardIds.AddRange(ids);
            rewardCounts.AddRange(counts);
        }

        rewardDatas.Clear();
        foreach (var (id, amount) in SettlementRewards.Game.Build(SettlementRewards.Pairs(rewardIds, rewardCounts)))
        {
            rewardDatas[id] = amount;
        }
    }
}
