/*
 * Checks the progression managers by playing them in a ProbeRun child process. The tests send text
 * commands: "call" runs a manager's member, "poke" writes into the saved state and "play" lets
 * game time pass. They then read the answer, the save archive, or the log of forms and signals.
 * Started gives most of them a fresh profile at Tuesday noon, while the two midnight theories
 * start their own run minutes before the day ends. State lives in the child, so the order of
 * commands inside a test matters.
 */
using System.Text.Json.Nodes;

namespace Haversack.Game.Tests.Progression;

/// <summary>The managers' everyday rules on the shipped tables, as the screens would drive them.</summary>
public class ManagerRulesTests : ProbeTest
{
    private const string Tuesday1200 = "2026-03-03T12:00:00Z";

    [Fact]
    public void LevelBoxesOpenByTheBestRoundAndAVictoryUnlocksTheNextLevel()
    {
        // Level 1: ten rounds, boxes at rounds 3, 6 and 10.
        using var game = Started();
        // Losing in round 8 means seven rounds were finished, which reaches the boxes at 3 and 6
        // but not the one at 10.
        game.Send("call GameLevelDataMgr CurLevelRound 8");
        game.Send("call GameLevelDataMgr OnCompleteLevelChallenge false");
        Assert.Equal([1, 1, 0], Boxes(game, 1));

        // A worse run follows: three finished rounds must not lower the stored best of 7, and a
        // loss must leave level 2 locked.
        game.Send("call GameLevelDataMgr CurLevelRound 4");
        game.Send("call GameLevelDataMgr OnCompleteLevelChallenge false");
        Assert.Equal(7, game.Archive()["GameLevelStateDataList"]![0]!["MaxChallengedRoundId"]!.GetValue<int>());
        Assert.Equal(1, game.Archive()["MaxUnlockGameLevelId"]!.GetValue<int>());

        // A victory counts round 10 itself as finished. Counted like a loss it would give 9 and
        // leave the third box at 0.
        game.Send("call GameLevelDataMgr CurLevelRound 10");
        game.Send("call GameLevelDataMgr OnCompleteLevelChallenge true");
        Assert.Equal([1, 1, 1], Boxes(game, 1));
        Assert.Equal(2, game.Archive()["MaxUnlockGameLevelId"]!.GetValue<int>());

        // The first claim succeeds and the second is refused. The form count covers both, so a
        // refused claim must not open the rewards form again.
        Assert.True(game.Call("GameLevelDataMgr ReceiveLevelRewardBox 1 1")!.GetValue<bool>());
        Assert.False(game.Call("GameLevelDataMgr ReceiveLevelRewardBox 1 1")!.GetValue<bool>());
        Assert.Equal(1, ProbeRun.Count(game.Log(), "forms", "GetRewardsForm"));
    }

    [Fact]
    public void FailureRewardsScaleWithTheRoundsFinishedAndRoundOneGivesNothing()
    {
        using var game = Started();
        // The amounts are the second entry of the answer's "out" array. The victory amounts serve
        // as the base for the failure amounts below.
        var victory = game.Send("call GameLevelDataMgr GetLevelVicitoryRewards 1")["out"]![1]!.AsArray().Select(n => n!.GetValue<long>()).ToList();

        game.Send("call GameLevelDataMgr CurLevelRound 1");
        var roundOne = game.Send("call GameLevelDataMgr GetLevelFailRewards 1")["out"]![1]!.AsArray();
        // Being in round 6 means five of the ten rounds are finished, hence the factor 0.5 below.
        // In round 1 none is finished, so the amounts are all zero.
        game.Send("call GameLevelDataMgr CurLevelRound 6");
        var half = game.Send("call GameLevelDataMgr GetLevelFailRewards 1")["out"]![1]!.AsArray().Select(n => n!.GetValue<long>()).ToList();

        Assert.All(roundOne, n => Assert.Equal(0, n!.GetValue<long>()));
        // The expected value is rounded half to even: a victory amount of 5 gives 2.5 and so 2,
        // while 15 gives 7.5 and so 8.
        Assert.Equal(victory.Select(c => (long)MathF.Round(0.5f * c, MidpointRounding.ToEven)), half);
    }

    [Fact]
    public void StartingALevelWithoutEnoughEnergyOpensTheEnergyShopAndChangesNothing()
    {
        using var game = Started();
        // Currency 1 is energy; at zero the level's price cannot be paid.
        game.Send("poke CurrencyCountMap {\"1\":0}");
        // The answer is dropped on purpose: the counts below should concern only what the refused
        // start does.
        game.Log();

        Assert.False(game.Call("GameLevelDataMgr ToChallengeLevel 1")!.GetValue<bool>());
        var log = game.Log();
        Assert.Equal(1, ProbeRun.Count(log, "forms", "BuyEnergyForm"));
        // The missing signal shows that the refusal comes before the fight is prepared, so the
        // player stays where they were.
        Assert.Equal(0, ProbeRun.Count(log, "signals", "StartFightPreparatoryPhase"));
    }

    [Fact]
    public void ARewardListIsGrantedOnceWithItsAmountsSummedAndPaymentsNeedTheBalance()
    {
        using var game = Started();
        // Known balances make the sums exact: currency 2 starts at nothing and currency 3 one
        // short of the price of 100 used below.
        game.Send("poke CurrencyCountMap {\"2\":0,\"3\":99}");
        game.Log();

        // The two entries for currency 2 add up to 10 + 5 = 15, and the zero amount for currency 3
        // is left out of the answer.
        var granted = game.Call("GameCurrencyDataMgr AddCurrencyCounts [2,2,3] [10,5,0] true")!.AsObject();
        Assert.Equal("{\"2\":15}", granted.ToJsonString());
        Assert.Equal(15, game.Call("GameCurrencyDataMgr GetCurrencyCount 2")!.GetValue<long>());

        Assert.False(game.Call("GameCurrencyDataMgr CostCurrencyCount 3 100 true")!.GetValue<bool>());
        // Neither the grant above nor the refused payment of 100 from a balance of 99 sends
        // CurrencyChanged.
        Assert.Equal(0, ProbeRun.Count(game.Log(), "signals", "CurrencyChanged"));
        // One more point makes the balance exactly 100, and a balance equal to the price is enough
        // to pay.
        game.Send("call GameCurrencyDataMgr AddCurrencyCount 3 1 false");
        Assert.True(game.Call("GameCurrencyDataMgr CostCurrencyCount 3 100 true")!.GetValue<bool>());
        Assert.Equal(1, ProbeRun.Count(game.Log(), "signals", "CurrencyChanged"));
        // Record 304 grows by the amount paid, and the refused attempt adds nothing: 100, not 200.
        Assert.Equal(100, game.Call("GameTaskMgr GetTaskRecordData 304")!.GetValue<long>());
    }

    [Fact]
    public void TheFirstPotionShowsThePotionBarOnce()
    {
        using var game = Started();
        game.Log();
        // Currency 9 is granted twice, but the signal may come only with the first. The saved
        // ShowPotionResBar flag holds that it has been shown.
        game.Send("call GameCurrencyDataMgr AddCurrencyCount 9 1 true");
        game.Send("call GameCurrencyDataMgr AddCurrencyCount 9 1 true");

        Assert.Equal(1, ProbeRun.Count(game.Log(), "signals", "ShowPotion"));
        Assert.True(game.Archive()["ShowPotionResBar"]!.GetValue<bool>());
    }

    [Fact]
    public void BoxOpeningsRaiseTheGradeAndKeepTheSurplus()
    {
        // Grade 2 needs 600 points; the advanced box gives 200 an opening, the normal one 30.
        using var game = Started();
        for (var i = 0; i < 3; i++)
        {
            game.Send("call StoreDataMgr GetBoxRewards Advanced");
        }

        // The points come to 3 × 200 + 30 = 630; grade 2 takes 600 of them and the remaining 30
        // stay as progress.
        game.Send("call StoreDataMgr GetBoxRewards Normal");
        Assert.Equal(2, game.Call("StoreDataMgr BoxsGrade")!.GetValue<int>());
        Assert.Equal(30, game.Call("StoreDataMgr BoxsGradeProgress")!.GetValue<int>());
        Assert.True(game.Call("StoreDataMgr ShowBoxUpgrade")!.GetValue<bool>());
        // One check per opening, and one more for the surplus written back at the grade-up.
        Assert.Equal(5, ProbeRun.Count(game.Log(), "signals", "RefreshStoreBoxGrade"));
    }

    [Fact]
    public void VipExtrasAreAFifthOfCoinsDessertAndEachRandomDebrisRoundedHalfToEven()
    {
        using var game = Started();
        // A fifth of each amount, rounded one by one: 10 gives 2, 3 gives 0.6 and so 1, 5 gives 1,
        // and 13 gives 2.6 and so 3.
        var extras = game.Call("StoreEventsDataMgr CalculateVipExtraRewards [2,10001,10002,7] [10,3,5,13]")!.AsObject();

        // The keys are sorted as numbers so that the text comparison does not depend on the order
        // of the answer. Each value is cloned because a JsonNode can have only one parent and
        // these still belong to the answer.
        Assert.Equal("{\"2\":2,\"7\":3,\"10001\":1,\"10002\":1}", new JsonObject(extras.OrderBy(p => int.Parse(p.Key, System.Globalization.CultureInfo.InvariantCulture)).Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone()))).ToJsonString());
    }

    [Fact]
    public void TheBuyEntryWritesCardExpiriesIntoTheOfferRecord()
    {
        using var game = Started();
        Assert.True(game.Call("ProgressionPurchaseRecords SubscribeDays true")!.GetValue<int>() > 0);

        // The expiry lies after the run's clock of 3 March, so the month card must read as active.
        game.Send("call ProgressionPurchaseRecords SetCardExpireTime false true \"2026-04-01T00:00:00Z\"");
        game.Send("call ProgressionPurchaseRecords InVipCardBenefit true");

        // The values were written through ProgressionPurchaseRecords and are read back through
        // StoreEventsDataMgr, which shows that both work on the same record.
        Assert.Equal("2026-04-01T00:00:00Z", game.Call("StoreEventsDataMgr MonthCardExpireTime")!.GetValue<string>());
        Assert.True(game.Call("StoreEventsDataMgr IsMonthCardActivate")!.GetValue<bool>());
        Assert.True(game.Call("StoreEventsDataMgr InVipCardBenefit")!.GetValue<bool>());
        Assert.Contains(game.Call("ProgressionPurchaseRecords PurchaseItems")!.AsArray(), p => p!["ProductName"]!.GetValue<string>() == "vipcard_gp");
    }

    [Fact]
    public void SigningADayTwiceCountsOnce()
    {
        using var game = Started();
        // The second call for the same day must change nothing; otherwise the week's count and the
        // total would both be 2.
        game.Send("call SignInMgr OnSignIn 0");
        game.Send("call SignInMgr OnSignIn 0");

        var signIn = game.Archive()["SignInData"]!;
        Assert.Equal(1, signIn["SignDaysThisWeek"]!.GetValue<int>());
        Assert.Equal(1, signIn["TotalSignDays"]!.GetValue<int>());
        Assert.True(signIn["SignedToday"]!.GetValue<bool>());
    }

    /// <summary>
    /// The sign-in's midnight rule, run by playing across Tuesday midnight: a week restarts only
    /// seven whole days after it began, a full first week is marked, a 30-day box cycle starts
    /// again, and nothing moves before the feature is open or the week has begun.
    /// </summary>
    [Theory]
    [InlineData(3, "2026-02-25T15:00:00Z", 5, false, 12, false, 5, false, 12, "2026-02-25T15:00:00Z")]
    [InlineData(3, "2026-02-24T10:00:00Z", 7, false, 12, false, 0, true, 12, "2026-03-04T00:00:00Z")]
    [InlineData(3, "2026-02-25T15:00:00Z", 7, false, 30, false, 7, true, 0, "2026-02-25T15:00:00Z")]
    [InlineData(3, "2026-02-25T15:00:00Z", 2, true, 29, false, 2, true, 29, "2026-02-25T15:00:00Z")]
    [InlineData(2, "2026-02-24T10:00:00Z", 7, false, 30, true, 7, false, 30, "2026-02-24T10:00:00Z")]
    [InlineData(3, "0001-01-01T00:00:00", 0, false, 0, true, 0, false, 0, "0001-01-01T00:00:00")]
    public void TheSignInWeekAndBoxCycleTurnAtMidnight(
        int level, string weekStart, int signed, bool firstWeekDone, int totalDays,
        bool signedTodayAfter, int signedAfter, bool firstWeekDoneAfter, int totalDaysAfter, string weekStartAfter)
    {
        // One minute before midnight: the 120 seconds played below end at 00:01 on 4 March, so
        // exactly one midnight passes.
        using var game = new ProbeRun(NewProfile(), "2026-03-03T23:59:00Z");
        game.Send("start");
        game.Send($"poke MaxUnlockGameLevelId {level}");
        // The day states agree with the counter: signed = 5 gives 1,1,1,1,1,0,0.
        var states = string.Join(',', Enumerable.Range(0, 7).Select(d => d < signed ? 1 : 0));
        // SignedToday begins as true in every row, so finding it false afterwards proves that the
        // midnight rule ran. The box dictionary begins with one entry, which the last check relies
        // on.
        game.Send($"poke SignInData {{\"FirstDayThisWeekUtcTime\":\"{weekStart}\",\"SignDaysThisWeek\":{signed},\"SignedToday\":true,\"FirstWeekSignComplete\":{(firstWeekDone ? "true" : "false")},\"WeekSignStates\":[{states}],\"TotalSignDays\":{totalDays},\"SignInBoxStateDict\":{{\"1\":2}}}}");

        // At midnight a week begun on 25 February at 15:00 is 6 days and 9 hours old and goes on.
        // One begun on 24 February at 10:00 is 7 days and 14 hours old, so it restarts with 0
        // signed days and the midnight itself as its new start. At level 2, or with the week's
        // start still at year 1, even SignedToday stays true.
        game.Send("play 120");

        var signIn = game.Archive()["SignInData"]!;
        Assert.Equal(signedTodayAfter, signIn["SignedToday"]!.GetValue<bool>());
        Assert.Equal(signedAfter, signIn["SignDaysThisWeek"]!.GetValue<int>());
        // The counter and the seven day states are stored apart, so a restart has to clear both of
        // them.
        Assert.Equal(signedAfter, signIn["WeekSignStates"]!.AsArray().Sum(n => n!.GetValue<int>()));
        Assert.Equal(firstWeekDoneAfter, signIn["FirstWeekSignComplete"]!.GetValue<bool>());
        Assert.Equal(totalDaysAfter, signIn["TotalSignDays"]!.GetValue<int>());
        Assert.Equal(weekStartAfter, signIn["FirstDayThisWeekUtcTime"]!.GetValue<string>());
        // The box states live as long as the cycle. A total of 12 or 29 keeps the one entry, while
        // a total of 30 that falls back to 0 must empty the dictionary as well.
        Assert.Equal(totalDaysAfter == totalDays ? 1 : 0, signIn["SignInBoxStateDict"]!.AsObject().Count);
    }

    /// <summary>
    /// The diamond dungeon (sweep window above level 5 up to 15): a run's end keeps its best
    /// records, won or lost; only a victory inside the window opens the day's sweep, and the next
    /// midnight closes it again and gives the tries back.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(6, true, true)]
    [InlineData(15, true, true)]
    [InlineData(16, true, false)]
    [InlineData(10, false, false)]
    public void ADungeonRunKeepsItsBestAndOpensTheDaysSweepOnlyByAVictoryInItsWindow(int level, bool victory, bool sweepOpen)
    {
        // Two minutes before midnight, so that the run ends on the old day and the 180 seconds
        // played later cross into the new one.
        using var game = new ProbeRun(NewProfile(), "2026-03-03T23:58:00Z");
        game.Send("start");
        game.Send($"poke MaxUnlockGameLevelId {level}");
        // With the tries used up, the 2 found after midnight can only come from the daily refill.
        game.Send("poke DungeonData.dungeonDatas[0].DailyFreeChallengeLeftTimes 0");
        game.Send("call DungeonDataMgr CurDungeonId 1");
        // Round 5 is stored as a best of 4 finished rounds, also for a victory. The two rewards of
        // 12 and 8 must add up to 20.
        game.Send("call GameLevelDataMgr CurLevelRound 5");
        game.Send("call DungeonDataMgr SaveDungeonReward 3 12");
        game.Send("call DungeonDataMgr SaveDungeonReward 3 8");
        game.Send("call DungeonDataMgr TempKillEnemyAmount 9");

        game.Send($"call DungeonDataMgr OnDungeonComplete 1 {(victory ? "true" : "false")}");

        var record = Diamond(game);
        // The window leaves out 5 and takes in 15: victories at 6 and 15 open the sweep, those at
        // 5 and 16 do not, and the loss at 10 does not either although the level fits.
        Assert.Equal(sweepOpen, record["SweepUnlocked"]!.GetValue<bool>());
        Assert.Equal((4, 20L, 9), (record["BestChallengedRoundId"]!.GetValue<int>(), record["BestCurrencyAmount"]!.GetValue<long>(), record["BestKillEnemyAmount"]!.GetValue<int>()));

        game.Send("play 180");
        // The archive is asked for again because the earlier record is a parsed copy that does not
        // follow the game.
        record = Diamond(game);
        // Midnight resets the daily parts, the sweep and the tries, while the best round stays.
        Assert.False(record["SweepUnlocked"]!.GetValue<bool>());
        Assert.Equal(2, record["DailyFreeChallengeLeftTimes"]!.GetValue<int>());
        Assert.Equal(4, record["BestChallengedRoundId"]!.GetValue<int>());
    }

    /// <summary>
    /// Single makes the test fail when dungeon 1 is missing from the save or stored twice.
    /// </summary>
    private static JsonNode Diamond(ProbeRun game) =>
        game.Archive()["DungeonData"]!["dungeonDatas"]!.AsArray().Single(d => d!["DungeonId"]!.GetValue<int>() == 1)!;

    [Fact]
    public void TheNewbieFlowRunsFirstAndTheEquipmentFlowStartsOnceAtLevelTwo()
    {
        using var game = Started();
        // A new game is already in flow 1 without any trigger check.
        Assert.Equal(1, game.Call("GameArchiveMgr CurGuideFlowType")!.GetValue<int>());

        game.Send("call GuideMgr CompleteNowGuideGroup");
        game.Send("poke MaxUnlockGameLevelId 2");
        // Flow 2 needs the check as well as level 2: raising the level by a poke starts nothing by
        // itself.
        game.Send("call GuideMgr CheckGuideGroupTriggerCondition");
        Assert.Equal(2, game.Call("GameArchiveMgr CurGuideFlowType")!.GetValue<int>());
        game.Send("call GuideMgr CompleteNowGuideGroup");
        // The condition for flow 2 still holds at this second check. The flow stays at 0 because
        // group 2 is already in the completed list.
        game.Send("call GuideMgr CheckGuideGroupTriggerCondition");

        Assert.Equal(0, game.Call("GameArchiveMgr CurGuideFlowType")!.GetValue<int>());
        Assert.Equal("[1,2]", game.Archive()["CompletedGuideGroupIdList"]!.ToJsonString());
    }

    [Fact]
    public void WeaponLevelsStartAtOneAndStopAtTheirMaximum()
    {
        using var game = Started();
        Assert.Equal(1, game.Call("EquipmentUpgradeDataMgr GetUpgradeLv 2")!.GetValue<int>());
        // Level 1 is also written into the save, not only returned as a default.
        Assert.Equal(1, game.Archive()["EquipmentUpgradeDataMap"]!["2"]!["NowLv"]!.GetValue<int>());

        var max = game.Call("EquipmentUpgradeDataMgr GetEquipmentMaxUpgradeLv 2")!.GetValue<int>();
        // Adding far more than the table holds must stop at the last level. There is then no next
        // level to describe, so that query answers null.
        game.Send("call EquipmentUpgradeDataMgr AddEquipmentUpgradeLv 2 1000");
        Assert.Equal(max, game.Call("EquipmentUpgradeDataMgr GetUpgradeLv 2")!.GetValue<int>());
        Assert.Null(game.Call("EquipmentUpgradeDataMgr GetWeaponNextLevelInfo 2"));
        Assert.Equal(4, game.Call("EquipmentUpgradeDataMgr GetWeaponIconIndex 2")!.GetValue<int>());
        Assert.True(game.Call("EquipmentUpgradeDataMgr IsEquipmentFullCount")!.GetValue<bool>());
    }

    [Fact]
    public void TheMainTaskPaysOnceAndMovesToTheNextTask()
    {
        using var game = Started();
        // State 4 is a completed task waiting for its claim.
        game.Send("poke TaskData.MainTaskState {\"TaskId\":1,\"State\":4,\"CurProgress\":1,\"MaxProgress\":1}");
        game.Send("call GameTaskMgr ClaimMainTaskReward");
        // By now the current task is number 2, which is not completed. Without a check of its
        // state this claim would move the chain on to task 3 and send a second signal.
        game.Send("call GameTaskMgr ClaimMainTaskReward");

        var main = game.Archive()["TaskData"]!["MainTaskState"]!;
        Assert.Equal(2, main["TaskId"]!.GetValue<int>());
        Assert.Equal(1, ProbeRun.Count(game.Log(), "signals", "UpdateMainTaskState"));
    }

    [Fact]
    public void AnAchievementPaysOnlyWhenCompletedSoASecondClaimDoesNotPayTheNextTask()
    {
        // Chain 1: 30010001 pays 20 diamonds, 30010002 pays 40.
        using var game = Started();
        game.Send("poke CurrencyCountMap {\"3\":0}");
        game.Send("poke TaskData.AchievementStatesDic {\"1\":{\"TaskId\":30010001,\"State\":4,\"CurProgress\":5,\"MaxProgress\":5}}");
        game.Send("call GameTaskMgr ClaimedAchievementReward 1 0");
        // The chain already stands at 30010002 in state 2, still unfinished. Paying it here would
        // bring the balance to 20 + 40 = 60 instead of 20.
        game.Send("call GameTaskMgr ClaimedAchievementReward 1 0");

        var chain = game.Archive()["TaskData"]!["AchievementStatesDic"]!["1"]!;
        Assert.Equal(30010002, chain["TaskId"]!.GetValue<int>());
        Assert.Equal(2, chain["State"]!.GetValue<int>());
        Assert.Equal(20, game.Call("GameCurrencyDataMgr GetCurrencyCount 3")!.GetValue<long>());
    }

    [Fact]
    public void ADailyTaskGivesItsPointsOnceAndOnlyWhenCompleted()
    {
        // Task 20001 gives 15 points.
        using var game = Started();
        game.Send("poke TaskData.DailyTaskDetailList [{\"TaskId\":20001,\"State\":4,\"CurProgress\":3,\"MaxProgress\":3},{\"TaskId\":20002,\"State\":2,\"CurProgress\":0,\"MaxProgress\":20}]");
        game.Send("poke TaskData.TodayClaimedDailyExpCount 0");
        game.Send("call GameTaskMgr ClaimDailyTaskExp @daily:0 0");
        game.Send("call GameTaskMgr ClaimDailyTaskExp @daily:0 0");
        // The task at place 1 is in state 2, not completed, so it gives no points and keeps its
        // state.
        game.Send("call GameTaskMgr ClaimDailyTaskExp @daily:1 0");

        var tasks = game.Archive()["TaskData"]!;
        Assert.Equal(15, tasks["TodayClaimedDailyExpCount"]!.GetValue<int>());
        Assert.Equal([8, 2], tasks["DailyTaskDetailList"]!.AsArray().Select(t => t!["State"]!.GetValue<int>()));
    }

    [Fact]
    public void RedDotsFollowTheirRules()
    {
        using var game = Started();
        Assert.False(game.Call("RedDotMgr GetRedDotStatus None")!.GetValue<bool>());
        Assert.False(game.Call("RedDotMgr GetRedDotStatus BattleTab")!.GetValue<bool>());
        // A new game has a free box and a daily draw waiting, so these two dots are lit from the
        // start.
        Assert.True(game.Call("RedDotMgr GetRedDotStatus FreeBox")!.GetValue<bool>());
        Assert.True(game.Call("RedDotMgr GetRedDotStatus DailyDraw")!.GetValue<bool>());

        // Using the draw must put its dot out at once, without any time being played.
        game.Send("call DailyDrawMgr DaliyDraw 0");
        Assert.False(game.Call("RedDotMgr GetRedDotStatus DailyDraw")!.GetValue<bool>());
    }

    [Fact]
    public void FullEnergyShowsNoCountdown()
    {
        using var game = Started();
        game.Log();
        // A new game begins with full energy. RecoverEnergy is still sent while time passes, so a
        // listener has to ask NowIsFullEnergy before it shows a countdown.
        game.Send("play 1");

        Assert.Contains("RecoverEnergy", game.Log()["signals"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.True(game.Call("GameCurrencyDataMgr NowIsFullEnergy")!.GetValue<bool>());
    }

    /// <summary>
    /// Noon keeps these tests far from the midnight rules. The caller owns the run and must dispose
    /// it, or the child process would stay alive.
    /// </summary>
    private ProbeRun Started()
    {
        var game = new ProbeRun(NewProfile(), Tuesday1200);
        game.Send("start");
        return game;
    }

    private static int[] Boxes(ProbeRun game, int level)
    {
        // Levels count from 1 and the list from 0. A box without an entry reads as 0, so the
        // result has three numbers whatever the save holds.
        var boxes = game.Archive()["GameLevelStateDataList"]![level - 1]!["RewardBoxStateDict"]!.AsObject();
        return [.. Enumerable.Range(1, 3).Select(b => boxes[b.ToString(System.Globalization.CultureInfo.InvariantCulture)]?.GetValue<int>() ?? 0)];
    }
}
