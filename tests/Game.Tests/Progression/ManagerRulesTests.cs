using System.Text.Json.Nodes;

namespace Haversack.Game.Tests.Progression;

/// <summary>The managers' everyday rules on the shipped tables, as the screens would drive them.</summary>
public class ManagerRulesTests
{
    private const string Tuesday1200 = "2026-03-03T12:00:00Z";

    [Fact]
    public void LevelBoxesOpenByTheBestRoundAndAVictoryUnlocksTheNextLevel()
    {
        // Level 1: ten rounds, boxes at rounds 3, 6 and 10.
        using var session = Started();
        session.Send("call GameLevelDataMgr CurLevelRound 8");
        session.Send("call GameLevelDataMgr OnCompleteLevelChallenge false");
        Assert.Equal([1, 1, 0], Boxes(session, 1));

        session.Send("call GameLevelDataMgr CurLevelRound 4");
        session.Send("call GameLevelDataMgr OnCompleteLevelChallenge false");
        Assert.Equal(7, session.Archive()["GameLevelStateDataList"]![0]!["MaxChallengedRoundId"]!.GetValue<int>());
        Assert.Equal(1, session.Archive()["MaxUnlockGameLevelId"]!.GetValue<int>());

        session.Send("call GameLevelDataMgr CurLevelRound 10");
        session.Send("call GameLevelDataMgr OnCompleteLevelChallenge true");
        Assert.Equal([1, 1, 1], Boxes(session, 1));
        Assert.Equal(2, session.Archive()["MaxUnlockGameLevelId"]!.GetValue<int>());

        Assert.True(session.Call("GameLevelDataMgr ReceiveLevelRewardBox 1 1")!.GetValue<bool>());
        Assert.False(session.Call("GameLevelDataMgr ReceiveLevelRewardBox 1 1")!.GetValue<bool>());
        Assert.Equal(1, ProbeSession.Count(session.Log(), "forms", "GetRewardsForm"));
    }

    [Fact]
    public void FailureRewardsScaleWithTheRoundsFinishedAndRoundOneGivesNothing()
    {
        using var session = Started();
        var victory = session.Send("call GameLevelDataMgr GetLevelVicitoryRewards 1")["out"]![1]!.AsArray().Select(n => n!.GetValue<long>()).ToList();

        session.Send("call GameLevelDataMgr CurLevelRound 1");
        var roundOne = session.Send("call GameLevelDataMgr GetLevelFailRewards 1")["out"]![1]!.AsArray();
        session.Send("call GameLevelDataMgr CurLevelRound 6");
        var half = session.Send("call GameLevelDataMgr GetLevelFailRewards 1")["out"]![1]!.AsArray().Select(n => n!.GetValue<long>()).ToList();

        Assert.All(roundOne, n => Assert.Equal(0, n!.GetValue<long>()));
        Assert.Equal(victory.Select(c => (long)MathF.Round(0.5f * c, MidpointRounding.ToEven)), half);
    }

    [Fact]
    public void StartingALevelWithoutEnoughEnergyOpensTheEnergyShopAndChangesNothing()
    {
        using var session = Started();
        session.Send("poke CurrencyCountMap {\"1\":0}");
        session.Log();

        Assert.False(session.Call("GameLevelDataMgr ToChallengeLevel 1")!.GetValue<bool>());
        var log = session.Log();
        Assert.Equal(1, ProbeSession.Count(log, "forms", "BuyEnergyForm"));
        Assert.Equal(0, ProbeSession.Count(log, "signals", "StartFightPreparatoryPhase"));
    }

    [Fact]
    public void ARewardListIsGrantedOnceWithItsAmountsSummedAndPaymentsNeedTheBalance()
    {
        using var session = Started();
        session.Send("poke CurrencyCountMap {\"2\":0,\"3\":99}");
        session.Log();

        var granted = session.Call("GameCurrencyDataMgr AddCurrencyCounts [2,2,3] [10,5,0] true")!.AsObject();
        Assert.Equal("{\"2\":15}", granted.ToJsonString());
        Assert.Equal(15, session.Call("GameCurrencyDataMgr GetCurrencyCount 2")!.GetValue<long>());

        Assert.False(session.Call("GameCurrencyDataMgr CostCurrencyCount 3 100 true")!.GetValue<bool>());
        Assert.Equal(0, ProbeSession.Count(session.Log(), "signals", "CurrencyChanged"));
        session.Send("call GameCurrencyDataMgr AddCurrencyCount 3 1 false");
        Assert.True(session.Call("GameCurrencyDataMgr CostCurrencyCount 3 100 true")!.GetValue<bool>());
        Assert.Equal(1, ProbeSession.Count(session.Log(), "signals", "CurrencyChanged"));
        Assert.Equal(100, session.Call("GameTaskMgr GetTaskRecordData 304")!.GetValue<long>());
    }

    [Fact]
    public void TheFirstPotionShowsThePotionBarOnce()
    {
        using var session = Started();
        session.Log();
        session.Send("call GameCurrencyDataMgr AddCurrencyCount 9 1 true");
        session.Send("call GameCurrencyDataMgr AddCurrencyCount 9 1 true");

        Assert.Equal(1, ProbeSession.Count(session.Log(), "signals", "ShowPotion"));
        Assert.True(session.Archive()["ShowPotionResBar"]!.GetValue<bool>());
    }

    [Fact]
    public void BoxOpeningsRaiseTheGradeAndKeepTheSurplus()
    {
        // Grade 2 needs 600 points; the advanced box gives 200 an opening, the normal one 30.
        using var session = Started();
        for (var i = 0; i < 3; i++)
        {
            session.Send("call StoreDataMgr GetBoxRewards Advanced");
        }

        session.Send("call StoreDataMgr GetBoxRewards Normal");
        Assert.Equal(2, session.Call("StoreDataMgr BoxsGrade")!.GetValue<int>());
        Assert.Equal(30, session.Call("StoreDataMgr BoxsGradeProgress")!.GetValue<int>());
        Assert.True(session.Call("StoreDataMgr ShowBoxUpgrade")!.GetValue<bool>());
        // One check per opening, and one more for the surplus written back at the grade-up.
        Assert.Equal(5, ProbeSession.Count(session.Log(), "signals", "RefreshStoreBoxGrade"));
    }

    [Fact]
    public void VipExtrasAreAFifthOfCoinsDessertAndEachRandomDebrisRoundedHalfToEven()
    {
        using var session = Started();
        var extras = session.Call("StoreEventsDataMgr CalculateVipExtraRewards [2,10001,10002,7] [10,3,5,13]")!.AsObject();

        Assert.Equal("{\"2\":2,\"7\":3,\"10001\":1,\"10002\":1}", new JsonObject(extras.OrderBy(p => int.Parse(p.Key, System.Globalization.CultureInfo.InvariantCulture)).Select(p => KeyValuePair.Create(p.Key, p.Value?.DeepClone()))).ToJsonString());
    }

    [Fact]
    public void CardsBoughtAgainAddTheirDaysToTheLaterOfNowAndTheirExpiry()
    {
        using var session = Started();
        session.Send("call StoreEventsDataMgr ApplyCardPurchase false true");
        var first = Expiry(session);
        session.Send("call StoreEventsDataMgr ApplyCardPurchase false true");
        var second = Expiry(session);

        Assert.True(first > DateTime.Parse(Tuesday1200, System.Globalization.CultureInfo.InvariantCulture).ToUniversalTime());
        Assert.Equal((first - DateTime.Parse(Tuesday1200, System.Globalization.CultureInfo.InvariantCulture).ToUniversalTime()) * 2, second - DateTime.Parse(Tuesday1200, System.Globalization.CultureInfo.InvariantCulture).ToUniversalTime());
        Assert.True(session.Call("StoreEventsDataMgr IsWeekCardActivate")!.GetValue<bool>());
    }

    [Fact]
    public void SigningADayTwiceCountsOnce()
    {
        using var session = Started();
        session.Send("call SignInMgr OnSignIn 0");
        session.Send("call SignInMgr OnSignIn 0");

        var signIn = session.Archive()["SignInData"]!;
        Assert.Equal(1, signIn["SignDaysThisWeek"]!.GetValue<int>());
        Assert.Equal(1, signIn["TotalSignDays"]!.GetValue<int>());
        Assert.True(signIn["SignedToday"]!.GetValue<bool>());
    }

    [Fact]
    public void TheNewbieFlowRunsFirstAndTheEquipmentFlowStartsOnceAtLevelTwo()
    {
        using var session = Started();
        Assert.Equal(1, session.Call("GameArchiveMgr CurGuideFlowType")!.GetValue<int>());

        session.Send("call GuideMgr CompleteNowGuideGroup");
        session.Send("poke MaxUnlockGameLevelId 2");
        session.Send("call GuideMgr CheckGuideGroupTriggerCondition");
        Assert.Equal(2, session.Call("GameArchiveMgr CurGuideFlowType")!.GetValue<int>());
        session.Send("call GuideMgr CompleteNowGuideGroup");
        session.Send("call GuideMgr CheckGuideGroupTriggerCondition");

        Assert.Equal(0, session.Call("GameArchiveMgr CurGuideFlowType")!.GetValue<int>());
        Assert.Equal("[1,2]", session.Archive()["CompletedGuideGroupIdList"]!.ToJsonString());
    }

    [Fact]
    public void WeaponLevelsStartAtOneAndStopAtTheirMaximum()
    {
        using var session = Started();
        Assert.Equal(1, session.Call("EquipmentUpgradeDataMgr GetUpgradeLv 2")!.GetValue<int>());
        Assert.Equal(1, session.Archive()["EquipmentUpgradeDataMap"]!["2"]!["NowLv"]!.GetValue<int>());

        var max = session.Call("EquipmentUpgradeDataMgr GetEquipmentMaxUpgradeLv 2")!.GetValue<int>();
        session.Send("call EquipmentUpgradeDataMgr AddEquipmentUpgradeLv 2 1000");
        Assert.Equal(max, session.Call("EquipmentUpgradeDataMgr GetUpgradeLv 2")!.GetValue<int>());
        Assert.Null(session.Call("EquipmentUpgradeDataMgr GetWeaponNextLevelInfo 2"));
        Assert.Equal(4, session.Call("EquipmentUpgradeDataMgr GetWeaponIconIndex 2")!.GetValue<int>());
        Assert.True(session.Call("EquipmentUpgradeDataMgr IsEquipmentFullCount")!.GetValue<bool>());
    }

    [Fact]
    public void TheMainTaskPaysOnceAndMovesToTheNextTask()
    {
        using var session = Started();
        session.Send("poke TaskData.MainTaskState {\"TaskId\":1,\"State\":4,\"CurProgress\":1,\"MaxProgress\":1}");
        session.Send("call GameTaskMgr ClaimMainTaskReward");
        session.Send("call GameTaskMgr ClaimMainTaskReward");

        var main = session.Archive()["TaskData"]!["MainTaskState"]!;
        Assert.Equal(2, main["TaskId"]!.GetValue<int>());
        Assert.Equal(1, ProbeSession.Count(session.Log(), "signals", "UpdateMainTaskState"));
    }

    [Fact]
    public void RedDotsFollowTheirRules()
    {
        using var session = Started();
        Assert.False(session.Call("RedDotMgr GetRedDotStatus None")!.GetValue<bool>());
        Assert.False(session.Call("RedDotMgr GetRedDotStatus BattleTab")!.GetValue<bool>());
        Assert.True(session.Call("RedDotMgr GetRedDotStatus FreeBox")!.GetValue<bool>());
        Assert.True(session.Call("RedDotMgr GetRedDotStatus DailyDraw")!.GetValue<bool>());

        session.Send("call DailyDrawMgr DaliyDraw 0");
        Assert.False(session.Call("RedDotMgr GetRedDotStatus DailyDraw")!.GetValue<bool>());
    }

    [Fact]
    public void FullEnergyShowsNoCountdown()
    {
        using var session = Started();
        session.Log();
        session.Send("play 1");

        Assert.Contains("RecoverEnergy", session.Log()["signals"]!.AsArray().Select(n => n!.GetValue<string>()));
        Assert.True(session.Call("GameCurrencyDataMgr NowIsFullEnergy")!.GetValue<bool>());
    }

    private static ProbeSession Started()
    {
        var session = new ProbeSession(ProbeSession.NewProfile(), Tuesday1200);
        session.Send("start");
        return session;
    }

    private static int[] Boxes(ProbeSession session, int level)
    {
        var boxes = session.Archive()["GameLevelStateDataList"]![level - 1]!["RewardBoxStateDict"]!.AsObject();
        return [.. Enumerable.Range(1, 3).Select(b => boxes[b.ToString(System.Globalization.CultureInfo.InvariantCulture)]?.GetValue<int>() ?? 0)];
    }

    private static DateTime Expiry(ProbeSession session) =>
        DateTime.Parse(session.Call("StoreEventsDataMgr WeekCardExpireTime")!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
}
