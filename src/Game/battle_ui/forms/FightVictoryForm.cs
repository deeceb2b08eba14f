/*
 * Settles a win when it opens: BuildRewards picks the source of the rewards, a dungeon run, a
 * dungeon sweep or a level, and fills rewardDatas, which is then shown and granted. A confirm or
 * an earned double claims the exit through TryLeave, leaves the level unless this is a sweep, and
 * calls CloseForm. The fade in Closing ends in Close, and OnClose then sends a sweep's rewards
 * flying. mVictoryData has to last until that point, because IsFromSweep reads it.
 */
using System.Collections;
using Haversack.Engine;

namespace GameContent.BattleUi;

/// <summary>
/// A won level, dungeon or sweep: the rewards are granted as soon as the form opens, a double bonus
/// grants them once more while today's doubles last, and the buttons leave the level (a sweep only
/// closes, and its rewards then fly into the main screen's bars).
/// </summary>
public sealed class FightVictoryForm : FightSettlementForm
{
    public const string DoubleAdSource = "战斗-战斗胜利-双倍领取";
    public const string SweepDoubleAdSource = "外围-扫荡-激励双倍领取";

    private const float CloseFadeSeconds = 0.3f;
    private const int RecentModeLevel = 1;
    private const int RecentModeDungeon = 2;
    private const int RankingsFormId = 131;

    /// <summary>Currencies that fly into the main screen after a sweep.</summary>
    public static readonly IReadOnlyList<int> FlyRewardTypes = [1, 2, 3, 5, 6, 7, 9];

#pragma warning disable IDE1006 // the names the form's template binds
    public Label title = null!;
    public OrderedDictionary<int, long> vipExtras = [];
    public OrderedDictionary<int, long> extraRewardDatas = [];
#pragma warning restore IDE1006

    private FightVictoryFormData? mVictoryData;
    private Coroutine? mClosing;

    protected override string IntoClip => "victory_into";

    protected override string IdleClip => "victory_idle";

    /// <summary>
    /// False once mVictoryData is cleared, so OnClose must ask before it drops the data.
    /// </summary>
    private bool IsFromSweep => mVictoryData?.IsFromSweep ?? false;

    /// <summary>The fade that ends the form; also what a control of the form may run.</summary>
    public void CloseForm()
    {
        // A running fade is kept, so a second call while the form is closing changes nothing.
        if (mClosing == null)
        {
            buttons.Interactable = false;
            mClosing = StartCoroutine(Closing());
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        mVictoryData = userData as FightVictoryFormData ?? new FightVictoryFormData { LevelId = GameLevelDataMgr.Instance.CurGameLevel };
        mClosing = null;
        PlayOpenFormAnim();
        StartShow();
        // Closing leaves the banner at alpha 0, so each opening has to fade it back in.
        topAnim.SetAlpha(0f);
        topAnim.FadeTo(1f, CloseFadeSeconds).UseRealTime();
        BuildRewards();
        var archive = GameArchiveMgr.Instance;
        var oneRound = archive.IsDungeonLevel && DungeonDataMgr.Instance.IsOneRoundDungeon;
        var withVip = StoreEventsDataMgr.InVipCardBenefit;
        // The VIP part of a cell is its amount in extraRewardDatas. An id without extras gives 0,
        // and the base class then draws the plain cell.
        ShowItems(oneRound, DungeonDataMgr.Instance.CurORDScore, (id, _) => withVip ? extraRewardDatas.GetValueOrDefault(id) : 0);
        // A dungeon run offers no double, but a sweep does, even while the archive stands on a
        // dungeon level.
        RefreshDouble(archive.TodayDoubleRewardLeftTimes > 0 && (!archive.IsDungeonLevel || IsFromSweep));
        FightPhaseMgr.Instance.GiveFightSettlementRewards(rewardDatas);
        // A sweep is not a fight, so it leaves the record of the most recent challenge as it was.
        if (!IsFromSweep && archive.Data is { } data)
        {
            data.RecentChallengeIsVictory = true;
            data.RecentChallengeMode = archive.IsDungeonLevel ? RecentModeDungeon : RecentModeLevel;
            data.RecentChallengeLevelId = archive.IsDungeonLevel ? DungeonDataMgr.Instance.CurDungeonId : mVictoryData.LevelId;
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Runs before mVictoryData is cleared below, and only when the main screen is there to
        // receive the rewards; a shutdown skips it.
        if (!isShutdown && IsFromSweep && GameEntry.UI.HasUIForm(UIFormId.MainForm))
        {
            FlyRewards();
        }

        StopCoroutine(mClosing);
        mClosing = null;
        mVictoryData = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// Reached when the buttons have faded in, or at once when no reward is shown, so the ranking
    /// opens over a finished settlement.
    /// </summary>
    protected override void OnAnimEnd()
    {
        base.OnAnimEnd();
        if (DungeonDataMgr.Instance.ShowORDRanking)
        {
            GameEntry.UI.OpenUIForm(RankingsFormId);
        }
    }

    protected override void OnClickBtnDouble()
    {
        // Asks the archive for today's count at the moment of the click, so a count that has run
        // out since the form opened is respected.
        if (IsLeaving || GameArchiveMgr.Instance.TodayDoubleRewardLeftTimes <= 0)
        {
            return;
        }

        BoardAssets.GrantBonus(IsFromSweep ? SweepDoubleAdSource : DoubleAdSource, OnAdCallback);
    }

    protected override void OnClickBtnSure()
    {
        if (!TryLeave())
        {
            return;
        }

        if (!IsFromSweep)
        {
            FightPhaseMgr.Instance.ExitLevelAfterSettlement(mVictoryData!.LevelId, true, false);
        }

        CloseForm();
    }

    private void OnAdCallback()
    {
        // A bonus that arrives after the form has closed, or after a confirm, grants nothing and
        // leaves today's count alone.
        if (mVictoryData == null || !TryLeave())
        {
            return;
        }

        GameArchiveMgr.Instance.TodayDoubleRewardLeftTimes -= 1;
        RefreshDouble(false);
        // Grants the whole table again, VIP extras included: 100 on opening and 100 here make 200.
        FightPhaseMgr.Instance.GiveFightSettlementRewards(rewardDatas);
        if (!IsFromSweep)
        {
            FightPhaseMgr.Instance.ExitLevelAfterSettlement(mVictoryData.LevelId, true, true);
        }

        CloseForm();
    }

    private void BuildRewards()
    {
        // All three tables are cleared because the dungeon branches never fill the extras; those
        // of an earlier level would otherwise appear as VIP parts in this grid.
        rewardDatas.Clear();
        extraRewardDatas.Clear();
        vipExtras.Clear();
        var rewards = SettlementRewards.Game;
        var archive = GameArchiveMgr.Instance;
        var dungeon = DungeonDataMgr.Instance;
        List<KeyValuePair<int, long>> source;
        if (archive.IsDungeonLevel)
        {
            source = [.. dungeon.TempDungeonRewardsDict];
        }
        else if (mVictoryData!.IsDungeonSweep)
        {
            source = [.. dungeon.GetDungeonSweepRewards(mVictoryData.LevelId).Select(p => new KeyValuePair<int, long>(p.Key, p.Value))];
        }
        else
        {
            // A sweep pays the level it swept; a fight's data names the level just won.
            GameLevelDataMgr.Instance.GetLevelVicitoryRewards(mVictoryData.LevelId, out var ids, out var counts);
            source = [.. SettlementRewards.Pairs(ids, counts)];
            // The extras are worked out with or without the VIP card. With the benefit they join
            // the rewards; without it they are only handed to AddVipCardExtraRewards and stay out
            // of rewardDatas.
            foreach (var (id, amount) in StoreEventsDataMgr.CalculateVipExtraRewards(ids, counts))
            {
                vipExtras[id] = amount;
            }

            if (StoreEventsDataMgr.InVipCardBenefit)
            {
                foreach (var (id, amount) in rewards.Build(vipExtras))
                {
                    extraRewardDatas[id] = amount;
                }

                // Joins the extras to the level's own rewards before the final Build, so
                // rewardDatas covers both when it is shown, granted and doubled.
                source.AddRange(extraRewardDatas);
            }
            else
            {
                StoreEventsDataMgr.AddVipCardExtraRewards(vipExtras);
            }
        }

        foreach (var (id, amount) in rewards.Build(source))
        {
            rewardDatas[id] = amount;
        }
    }

    private IEnumerator Closing()
    {
        topAnim.FadeTo(0f, CloseFadeSeconds).UseRealTime();
        // Without a canvas group there is no fade to wait for, and the form closes at once.
        if (CanvasGroup != null)
        {
            yield return CanvasGroup.FadeToAlpha(0f, CloseFadeSeconds);
        }

        // Cleared before Close, so that OnClose does not try to stop the routine that is calling
        // it.
        mClosing = null;
        Close();
    }

    private void FlyRewards()
    {
        // Debris of all kinds is added up and flies as one animation, while each listed currency
        // gets its own. Ids that are neither do not fly.
        long debris = 0;
        foreach (var (id, amount) in rewardDatas)
        {
            if (FlyRewardTypes.Contains(id))
            {
                CurrencyFlyAnimUtility.PlayFlyAnimFromScreenCentre((GameCurrencyType)id, amount, null, null);
            }
            else if (GameCurrencyDataMgr.Instance.GetCurrencyCategroy(id) == (int)CurrencyCategroyEnum.Puzzle)
            {
                debris += amount;
            }
        }

        if (debris > 0)
        {
            // The animation takes an int, so a larger total is capped: 3,000,000,000 flies as
            // 2,147,483,647 instead of wrapping to a negative number.
            CurrencyFlyAnimUtility.PlayDebrisFlyAnimFromScreenCentre(CurrencyCategroyEnum.Puzzle, (int)Math.Min(debris, int.MaxValue));
        }

        PlayUISound(UISoundId.GetDiamonds);
    }
}
