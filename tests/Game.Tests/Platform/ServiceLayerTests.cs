/*
 * Checks the services around the game (journal, preferences, developer switches, purchases,
 * analytics events, device answers, version codes and JSON) through their public calls. xUnit
 * builds a new instance for each test, so each one gets its own ServiceFixture, whose profile
 * folder, store, game state and recorded events the tests set up and read back. Much of the code
 * under test is static, so the shared collection keeps these classes from running in parallel, and
 * tests that swap a static value put it back. Steps of the fixture stand for frames, and work that
 * is due at the end of a frame is checked after one.
 */
using System.Text.Json.Nodes;

namespace Haversack.Game.Tests.Platform;

[Collection(ServiceCollection.Name)]
public sealed class ServiceLayerTests : IDisposable
{
    private readonly ServiceFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    /// <summary>
    /// Even a line holding just a name, such as {"name":"e0"} at 13 bytes, would pass 4096 bytes
    /// long before 500 writes, so the journal must roll over into its previous file. The lower
    /// bound of 1 also demands that both files exist and hold something.
    /// </summary>
    [Fact]
    public void The_journal_stays_within_its_cap_and_keeps_the_newest_lines()
    {
        var journal = new ServiceJournal(Path.Combine(mFixture.Profile, ServiceJournal.FileName), capBytes: 4096);
        for (var i = 0; i < 500; i++)
        {
            journal.Write("analytics", "event", "e" + i, new Dictionary<string, object> { ["n"] = i });
        }

        Assert.InRange(new FileInfo(journal.FilePath).Length, 1, journal.CapBytes);
        Assert.InRange(new FileInfo(journal.PreviousPath).Length, 1, journal.CapBytes);
        var last = File.ReadAllLines(journal.FilePath)[^1];
        Assert.Equal("e499", (string)JsonNode.Parse(last)!["name"]!);
        // Parse throws on a cut line, so this proves that rolling over splits no entry.
        Assert.All(File.ReadAllLines(journal.PreviousPath), l => JsonNode.Parse(l));
    }

    [Fact]
    public void Preferences_are_on_disk_by_the_end_of_the_step_and_booleans_read_true_only_for_one()
    {
        SDKLocalData.RewardAdShowedCount = 7;
        // The 2 is deliberate: a boolean preference is stored as an integer and reads true for 1,
        // so 2 must come back as false.
        ServicePrefs.SetInt("IsRemovedAds", 2);
        mFixture.Step();
        // A second store opened on the same file sees what reached the disk, not what the live
        // preferences hold in memory.
        var reread = new Haversack.Framework.KeyValueStore(Path.Combine(mFixture.Profile, ServicePrefs.FileName));
        Assert.Equal(7, reread.GetInt("RewardAdShowedCount"));
        Assert.False(SDKLocalData.IsRemovedAds);
        Assert.True(SDKLocalData.IsNewUser);
        Assert.Equal(1, SDKLocalData.CurrentVersionLaunchCount);
    }

    [Fact]
    public void During_the_start_up_preferences_wait_and_are_written_once_after_the_frame_that_ends_it()
    {
        var file = Path.Combine(mFixture.Profile, ServicePrefs.FileName);
        // Opens the file anew on each call, so it reports the disk at that moment; -1 stands for a
        // key that was not written.
        int Stored() => new Haversack.Framework.KeyValueStore(file).GetInt("RewardAdShowedCount", -1);
        // Saving first brings disk and memory together, so that "before" is a sound base for the
        // comparisons below.
        ServicePrefs.Save();
        var before = Stored();

        ServicePrefs.HoldSavesForStartUp();
        SDKLocalData.RewardAdShowedCount = before + 3;
        mFixture.Step();
        // A second change while saves are held: the later value, before + 4, is the one that must
        // be written in the end.
        SDKLocalData.RewardAdShowedCount = before + 4;
        mFixture.Step();
        Assert.Equal(before, Stored());

        // The end of the start-up leaves its own frame alone; the next one writes what was held.
        ServicePrefs.EndStartUp();
        Assert.Equal(before, Stored());
        mFixture.Step();
        mFixture.Step();
        Assert.Equal(before + 4, Stored());

        // Afterwards a change is on disk by the end of its step again.
        SDKLocalData.RewardAdShowedCount = before + 5;
        mFixture.Step();
        Assert.Equal(before + 5, Stored());
    }

    /// <summary>
    /// Awake has to run after AutoBuild_IsGM changes, because that is when the singleton takes up
    /// the flag. The switches are set to their most visible values first, so the normal build is
    /// shown to ignore them and not merely to have them off.
    /// </summary>
    [Fact]
    public void In_a_normal_build_the_developer_switches_do_nothing()
    {
        var gm = GMDataMgr.Instance;
        try
        {
            SDKManager.AutoBuild_IsGM = false;
            gm.Awake();
            gm.OpenAd = false;
            gm.IsHeroDamageImmunity = true;
            gm.IsHeroMaxAtk = true;
            gm.OptionBuffs = [1, 2, 3];
            Assert.False(gm.IsGMMode);
            Assert.False(mFixture.Frame.Debugger);
            Assert.True(GameConfig.Instance.haveAd);
            Assert.Equal(40, gm.HeroTakenDamage(40));
            Assert.Equal(40, gm.MonsterTakenDamage(40));
            Assert.Null(gm.TakeOptionBuffs());
            Assert.False(gm.UsesSuperGameSpeed || gm.DrawsFree || gm.SignInTestMode);

            // A developer build follows them: immunity wins over one-hit kills, forced buffs are used once.
            SDKManager.AutoBuild_IsGM = true;
            // The switches set in the first half keep their values through this second Awake. That
            // is why advertisements are now off and the hero is immune without setting either
            // again.
            gm.Awake();
            gm.IsMonsterMaxAtk = true;
            Assert.False(GameConfig.Instance.haveAd);
            Assert.Equal(0, gm.HeroTakenDamage(40));
            Assert.Equal(GMDataMgr.MaxDamage, gm.MonsterTakenDamage(40));
            Assert.Equal([1, 2, 3], gm.TakeOptionBuffs() ?? []);
            Assert.Null(gm.TakeOptionBuffs());

            // With advertisements switched off the reward is paid at once: the callback has run by
            // the time PlayRewardAd returns, with no frame stepped.
            var paid = 0;
            AdsController.InitAds(new AdsPlatformBase());
            AdsController.PlayRewardAd(() => paid++, "x");
            Assert.Equal(1, paid);
        }
        finally
        {
            // The flag and the singleton outlive this test, so they are reset even when an
            // assertion throws; Awake again applies the flag.
            SDKManager.AutoBuild_IsGM = false;
            gm.Awake();
            gm.OpenAd = true;
            gm.IsHeroDamageImmunity = gm.IsHeroMaxAtk = gm.IsMonsterMaxAtk = false;
        }
    }

    /// <summary>
    /// Walks four products through PayController.Pay and checks each one's effect, with the
    /// confirmation, the events and the purchase list along the way. The rows are added before
    /// InitPay so that the controller can find their prices.
    /// </summary>
    [Fact]
    public void Buying_applies_the_product_and_announces_it()
    {
        mFixture.Store.Items.Add(new ProductRow("remove_ads", 4.99m, 1));
        mFixture.Store.Items.Add(new ProductRow("vipcard_gp", 9.99m, 1));
        mFixture.Store.Cards.Add(new ProductRow("weeklycard_consumable_gp", 1.99m, 0));
        mFixture.Store.Cards.Add(new ProductRow("monthlycard_subscriptiond_gp", 4.99m, 2));
        SDKManager.InitPay();
        Assert.Equal("4.99", PayController.GetStoreItemPrice("remove_ads"));

        // A no buys nothing and tells the offer so; the yes buys.
        mFixture.Frame.SaysYes = false;
        // Counts calls of the last callback. It stays at 1 after the accepted purchase, so the
        // callback belongs to a refusal and not to every end of a payment.
        var declined = 0;
        PayController.Pay("remove_ads", "", "No Bonus Cards", () => declined++);
        Assert.Equal(1, declined);
        Assert.False(SDKLocalData.IsRemovedAds);
        Assert.Empty(mFixture.Frame.Purchases);
        mFixture.Frame.SaysYes = true;

        PayController.Pay("remove_ads", "", "No Bonus Cards", () => declined++);
        Assert.Equal(1, declined);
        // Both attempts were put to the player, yet the events below hold a single pay_click and
        // pay_success: a refused purchase sends neither.
        Assert.Equal([("remove_ads", "No Bonus Cards", "4.99"), ("remove_ads", "No Bonus Cards", "4.99")], mFixture.Frame.Confirmations);
        Assert.True(SDKLocalData.IsRemovedAds);
        Assert.False(AdsController.isAutoShowBanner);
        Assert.Equal(["pay_click", "pay_success"], mFixture.Publisher.Names.Where(n => n.StartsWith("pay_", StringComparison.Ordinal)));
        Assert.Equal("主线_3_胜利", (string)mFixture.Publisher.Events.First(e => e.Name == "pay_click").Values["pay_param"]!);

        // A card bought with three days left runs three days plus its term.
        UtcTimeUtility.InitNetTimestamp();
        var now = UtcTimeUtility.UtcNow;
        mFixture.Store.WeekExpiry = now.AddDays(3);
        PayController.Pay("weeklycard_consumable_gp", "", "Week Card");
        var (week, newVersion, expiry) = mFixture.Store.Expiries[^1];
        Assert.True(week && newVersion);
        // Three days left plus a seven-day term gives ten. The second of tolerance covers the time
        // that passes between reading "now" and the purchase.
        Assert.Equal(now.AddDays(10), expiry, TimeSpan.FromSeconds(1));

        PayController.Pay("monthlycard_subscriptiond_gp", "", "Month Card");
        // Days left on the week card do not carry over to the month card: the result is 30 days
        // from now, not 33.
        Assert.Equal(now.AddDays(30), mFixture.Store.Expiries[^1].Expiry, TimeSpan.FromSeconds(1));
        Assert.Equal(5, mFixture.Store.EnergyCap);

        PayController.Pay("vipcard_gp", "", "VIP Card");
        Assert.True(mFixture.Store.Vip);
        Assert.Equal(["remove_ads", "weeklycard_consumable_gp", "monthlycard_subscriptiond_gp", "vipcard_gp"], mFixture.Frame.Purchases.Select(p => p.ProductId));
        Assert.Contains("\"af_pay_purchase\"", File.ReadAllText(OutsideServices.Journal.Value.FilePath), StringComparison.Ordinal);
        Assert.False(PayController.GetIsPaying());
        SDKLocalData.IsRemovedAds = false;
    }

    /// <summary>
    /// The product is looked up before anything is reported, so not even a click event goes out for
    /// an id the store lacks.
    /// </summary>
    [Fact]
    public void An_unknown_product_is_logged_and_nothing_else_happens()
    {
        SDKManager.InitPay();
        PayController.Pay("hero_pack_9", "", "Hero Pack");
        Assert.Contains("商品不存在: hero_pack_9", mFixture.Errors);
        Assert.Empty(mFixture.Publisher.Events);
        Assert.Empty(mFixture.Frame.Purchases);
    }

    [Fact]
    public void Events_carry_the_day_counters_last_and_odd_argument_lists_are_dropped()
    {
        PublisherController.fixedDay = 4;
        // Arguments after the event name are key and value pairs; "b" has no value, so the whole
        // event is dropped with an error instead of being sent in part.
        AnalyticsController.Event("x", "a", 1, "b");
        Assert.Contains(mFixture.Errors, e => e.StartsWith("[BuriedPoint]", StringComparison.Ordinal));
        Assert.Empty(mFixture.Publisher.Events);

        AnalyticsController.Event("x");
        // The two halves pin down the rounding, which goes to the even number: 2.5 gives 2 and 3.5
        // gives 4. Rounding halves up would give 3 and 4, cutting them off 2 and 3.
        AnalyticsController.UploadLoadingOverEvent(2.5f);
        AnalyticsController.UploadLoadingOverEvent(3.5f);
        // An event type without a name still sends an event, with an empty name, and a null
        // parameter becomes empty text.
        AnalyticsController.UploadRewardAdEvent((RewardAdEventType)9, "s", null);
        var events = mFixture.Publisher.Events;
        Assert.Equal(["_day", "user_day", "user_24h"], events[0].Values.Select(p => p.Key));
        Assert.Equal(4, (int)events[0].Values["_day"]!);
        Assert.Equal([2, 4], events.Where(e => e.Name == "app_home").Select(e => (int)e.Values["_duration"]!));
        Assert.Equal("", events[^1].Name);
        Assert.Equal("", (string)events[^1].Values["video_param1"]!);
        Assert.Equal("False|False|True", (string)events[^1].Values["video_param2"]!);
    }

    /// <summary>
    /// The events are checked by position, so the order of the calls matters; game_start alone
    /// accounts for the first two. The loadout is written as pairs, pieces (3, 2) and (10, 1)
    /// becoming "3-2_10-1".
    /// </summary>
    [Fact]
    public void Game_events_read_the_state_they_describe()
    {
        mFixture.Game.Loadout = [new PieceFact(3, 2), new PieceFact(10, 1)];
        mFixture.Game.FightPieces = [new PieceFact(101, 2, 10), new PieceFact(102, 1, 10), new PieceFact(103, 1, 4)];
        AnalyticsAdapter.game_start(5, true);
        // Takes the amount before and after. Going from 100 to 40 is a cost of 60 with 40 left;
        // the next call changes nothing and counts as a gain of 0, not as a cost.
        AnalyticsAdapter.CurrencyChange(1, 100, 40);
        AnalyticsAdapter.CurrencyChange(1, 40, 40);
        AnalyticsAdapter.game_continue_SelectBuff([2001, 2002, 2003], [2003], 1, 4);
        AnalyticsAdapter.ShowAdBtn(AdTagEnum.战斗_合成阶段_激励武器);

        var events = mFixture.Publisher.Events;
        Assert.Equal("3-2_10-1", (string)events[0].Values["activity_mode"]!);
        Assert.Equal(("live_activity_start", "携带"), (events[1].Name, (string)events[1].Values["activity_mode2"]!));
        Assert.Equal(("item_cost", 60L, 40L), (events[2].Name, (long)events[2].Values["item_number"]!, (long)events[2].Values["item_count"]!));
        Assert.Equal(("item_get", 0L), (events[3].Name, (long)events[3].Values["item_number"]!));
        Assert.Equal("2003", (string)events[4].Values["mode_level_skin"]!);
        Assert.Equal(("video_show", "战斗_合成阶段_激励武器", ""), (events[5].Name, (string)events[5].Values["video_name"]!, (string)events[5].Values["video_param1"]!));
        Assert.Equal("携带_2", AnalyticsAdapter.StaffResultText(isVictory: true));
        Assert.Equal("携带_没过", AnalyticsAdapter.StaffResultText(isVictory: false));
    }

    [Fact]
    public void A_won_and_a_lost_level_report_the_same_fight_summary_in_their_own_frames()
    {
        mFixture.Game.HeroHp = 30;
        mFixture.Game.SilverGainedInLevel = 7;
        mFixture.Game.HeroRevivedInLevel = true;
        AnalyticsAdapter.game_complete_LevelVictory(12, 340);
        AnalyticsAdapter.game_fail_LevelFailure(9);

        // The keys both outcomes share, in order. Each event places its own keys before and after
        // this block, so a key added to the common summary must be added here too.
        string[] summary = ["activity_param", "combat_attribute", "activity_mode", "mode_level_score", "mode_level_maxscore", "collision_cnt", "steps_cnt"];
        var won = mFixture.Publisher.Events.Single(e => e.Name == "game_complete").Values;
        var lost = mFixture.Publisher.Events.Single(e => e.Name == "game_fail").Values;
        // The day counters close every event, so the comparison stops at "_day" and covers the
        // keys and their order up to there.
        Assert.Equal(["mode_name", "mode_level", "_duration", "_active_duration", .. summary, "activity_param1", "activity_param3", "mode_level_player"], won.Select(p => p.Key).TakeWhile(k => k != "_day"));
        Assert.Equal(["mode_name", "mode_level", "_duration", "mode_level_progress", .. summary, "activity_param3", "mode_level_player"], lost.Select(p => p.Key).TakeWhile(k => k != "_day"));
        Assert.Equal((30L, 7, "是", 340.0), ((long)won["mode_level_score"]!, (int)won["collision_cnt"]!, (string)won["activity_param3"]!, (double)won["_active_duration"]!));
        Assert.Equal((30L, 2), ((long)lost["mode_level_score"]!, (int)lost["mode_level_progress"]!));
    }

    [Fact]
    public void The_device_answers_for_a_desktop()
    {
        var first = NativeController.GetDeviceId();
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, NativeController.GetDeviceId());
        Assert.Equal("reachable", NativeController.GetNetwork());
        Assert.False(NativeController.GetIsTablet());
        // 5800 divided by 1024 is about 5.66, so the 6 shows that the amount is not simply cut
        // down to whole gigabytes.
        Assert.Equal(6, DeviceUtils.MemoryToGigabytes(5800));
        var record = DeviceUtils.GetDeviceData();
        Assert.Equal(["deviceType", "deviceManu", "deviceBoard", "deviceBrand", "deviceModel", "height", "width", "buildVersion", "network", "mem", "country", "language", "provider"], record.Keys);
        Assert.Equal(1, record["network"]);

        // The probe takes the desktop's place in the static Device holder, and the finally block
        // puts the desktop back for later tests. One recorded entry after two calls means that the
        // player's setting stops a vibration before it reaches the platform.
        var vibrations = new VibrationProbe();
        var desktop = NativeController.Device.Value;
        try
        {
            NativeController.Device.Make(vibrations);
            mFixture.Game.VibrateEnable = false;
            NativeController.PlayVibrate(VibrateType.Medium);
            mFixture.Game.VibrateEnable = true;
            NativeController.PlayVibrate(VibrateType.Medium);
            Assert.Equal([VibrateType.Medium], vibrations.Played);
        }
        finally
        {
            NativeController.Device.Make(desktop);
        }
    }

    /// <summary>
    /// The pieces are joined as text and then read as a number: "1", "10" and "2" make 1102. A code
    /// therefore does not sort like its version, since 2.0 gives just 20. A piece that is not a
    /// number makes the whole code 0.
    /// </summary>
    [Theory]
    [InlineData("1.10.2", 1102)]
    [InlineData("2.0", 20)]
    [InlineData("1.a", 0)]
    public void Version_codes_join_the_version_pieces(string version, int code) => Assert.Equal(code, CurrentBundleVersion.ToCode(version));

    [Fact]
    public void Json_keeps_insertion_order_and_writes_non_ascii_as_it_is()
    {
        var text = JsonMapper.ToJson(new Dictionary<string, object> { ["z"] = 1, ["a"] = "主线\"\n", ["f"] = 0.5f, ["b"] = true, ["l"] = new List<int> { 1, 2 } });
        Assert.Equal("{\"z\":1,\"a\":\"主线\\\"\\n\",\"f\":0.5,\"b\":true,\"l\":[1,2]}", text);
    }

    /// <summary>
    /// Records the vibrations it is asked for and leaves every other device answer to the base
    /// class.
    /// </summary>
    private sealed class VibrationProbe : NativePlatformBase
    {
        public List<VibrateType> Played { get; } = [];

        public override void PlayVibrate(VibrateType type) => Played.Add(type);
    }
}
