
/*
 * Covers the time helpers and the counters built on them: the network-anchored UTC clock, date
 * texts, first launch of a day, days since registration, foreground time and revenue milestones.
 * Each test that depends on the current time creates a ServiceFixture at a chosen moment.
 * RunSeconds then lets time pass normally, while JumpClock shifts the device clock at once.
 * PublisherController.Init plays the part of an app launch, and repeating it after a jump
 * simulates a later launch on the same stored preferences. Results are read from static
 * properties, ServicePrefs, the publisher's events or the journal file.
 */
namespace Haversack.Game.Tests.Platform;

[Collection(ServiceCollection.Name)]
public sealed class ClockAndCountersTests
{
    /// <summary>
    /// A custom zone with a fixed offset behaves the same on every machine and has no daylight
    /// saving.
    /// </summary>
    private static readonly TimeZoneInfo PlusEight = TimeZoneInfo.CreateCustomTimeZone("plus8", TimeSpan.FromHours(8), "plus8", "plus8");

    /// <summary>
    /// A timestamp of 0 is how a platform reports that no network time is available.
    /// </summary>
    private sealed class NoNetworkTime : NativePlatformBase
    {
        public override long GetNetTimestamp() => 0;
    }

    [Fact]
    public void The_anchored_clock_crosses_utc_midnight_with_real_time_and_ignores_a_clock_set_back()
    {
        using var f = new ServiceFixture(new DateTimeOffset(2026, 3, 10, 23, 59, 50, TimeSpan.Zero));
        Assert.True(UtcTimeUtility.InitNetTimestamp());
        var before = UtcTimeUtility.UtcNow;
        Assert.Equal(10f, UtcTimeUtility.NextDayResidualSec(), 1);

        f.RunSeconds(15);
        Assert.False(UtcTimeUtility.IsSameDay(before, UtcTimeUtility.UtcNow));
        Assert.Equal(new DateTime(2026, 3, 11), UtcTimeUtility.UtcToday);
        // 15 seconds from 23:59:50 ends 5 seconds into the new day, leaving 86400 - 5 = 86395.
        Assert.Equal(86395f, UtcTimeUtility.NextDayResidualSec(), 0);

        // The device clock put back an hour moves no game day; time asleep counts.
        var now = UtcTimeUtility.UtcNow;
        f.Host.JumpClock(TimeSpan.FromHours(-1));
        Assert.Equal(now, UtcTimeUtility.UtcNow, TimeSpan.FromSeconds(0.1));
        // One hour back and then three forward leaves the device two hours ahead of where it
        // stood, and the game clock moves by exactly those two.
        f.Host.JumpClock(TimeSpan.FromHours(3));
        Assert.Equal(now.AddHours(2), UtcTimeUtility.UtcNow, TimeSpan.FromSeconds(0.1));
    }

    [Fact]
    public void Without_network_time_the_clock_stays_unanchored_unless_local_time_is_asked_for()
    {
        using var f = new ServiceFixture();
        // The platform is static, so it is kept here and put back in the finally block for later
        // tests.
        var desktop = NativeController.platform;
        try
        {
            NativeController.platform = new NoNetworkTime();
            Assert.False(UtcTimeUtility.InitNetTimestamp());
            // Network time is still 0, so the success that follows comes from this preference
            // alone.
            ServicePrefs.SetInt("UseLocalTimeTest", 1);
            Assert.True(UtcTimeUtility.InitNetTimestamp());
        }
        finally
        {
            NativeController.platform = desktop;
        }
    }

    /// <summary>
    /// True keeps the hour field even below an hour. Hours do not roll over into days: 90061 is 25
    /// * 3600 + 61, shown as 25:01:01. Fractions are cut off, so 59.9 stays at 59.
    /// </summary>
    [Theory]
    [InlineData(59f, false, "00:59")]
    [InlineData(59f, true, "00:00:59")]
    [InlineData(3600f, false, "01:00:00")]
    [InlineData(90061f, false, "25:01:01")]
    [InlineData(59.9f, false, "00:59")]
    public void Seconds_are_formatted_with_hours_from_an_hour_on(float seconds, bool ignoreHour, string text) =>
        Assert.Equal(text, UtcTimeUtility.FormatSec(seconds, ignoreHour));

    /// <summary>
    /// 14 March 2026 is a Saturday and the 15th a Sunday, so the week changes between them. The
    /// 15th to the 21st is one full week, Sunday to Saturday.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14", "2026-03-15", false)]
    [InlineData("2026-03-15", "2026-03-21", true)]
    public void Weeks_start_on_sunday(string a, string b, bool same) =>
        Assert.Equal(same, UtcTimeUtility.IsSameWeek(DateTime.Parse(a, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(b, System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>
    /// The 7th is the first Monday and still belongs to week 1. The 14th, the second Monday, opens
    /// week 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(14, 2)]
    public void The_first_week_of_a_year_runs_to_its_second_monday(int day, int week)
    {
        // 1 January 2030 is a Tuesday.
        using var f = new ServiceFixture(new DateTimeOffset(2030, 1, day, 12, 0, 0, TimeSpan.Zero));
        Assert.True(UtcTimeUtility.InitNetTimestamp());
        Assert.Equal(week, UtcTimeUtility.GetNowYearWeek());
    }

    [Fact]
    public void Time_texts_round_trip_and_stamps_count_from_eight_in_the_morning()
    {
        using var f = new ServiceFixture(new DateTimeOffset(2026, 1, 5, 9, 3, 7, TimeSpan.Zero));
        var time = new DateTime(2026, 1, 5, 9, 3, 7);
        Assert.Equal("2026-01-05-09-03-07", TimeUtils.GetLocalTimeString(time));
        Assert.Equal(time, TimeUtils.LocalTimeStringToDateTime(TimeUtils.GetLocalTimeString(time)));
        // 28800 seconds are eight hours, so the stamp is Unix time less eight hours, whatever the
        // method's name suggests.
        Assert.Equal((f.Host.Clock.GetUtcNow().ToUnixTimeSeconds() - 28800).ToString(System.Globalization.CultureInfo.InvariantCulture), TimeUtils.GetUTCTime());
        Assert.Equal("2026-1-5", TimeUtils.GetDateToday());
        // Minutes do not roll over into hours: 3725 = 62 * 60 + 5.
        Assert.Equal("62:05", TimeUtils.FormatSec2Minute(3725));
        // An impossible date must be reported by the return value and not by an exception.
        Assert.False(TimeUtils.TryLocalTimeStringToDateTime("2026-13-40-99-00-00", out _));
    }

    [Fact]
    public void The_first_launch_of_a_local_day_is_counted_across_midnight()
    {
        // 15:59 UTC is 23:59 on a clock eight hours ahead.
        using var f = new ServiceFixture(new DateTimeOffset(2026, 3, 10, 15, 59, 0, TimeSpan.Zero), PlusEight);
        // Reading the property also records the day, which is why the very next read is false.
        Assert.True(SDKLocalData.IsTodayFirstLaunch);
        Assert.False(SDKLocalData.IsTodayFirstLaunch);
        // Two minutes later it is 00:01 on 11 March locally but still 10 March in UTC, so the
        // count must follow the local date.
        f.RunSeconds(120);
        Assert.True(SDKLocalData.IsTodayFirstLaunch);
        Assert.False(SDKLocalData.IsTodayFirstLaunch);

        // Each field is compared alone: a stored 5 March read on 10 February counts as a new day.
        ServicePrefs.SetString("lastDay", "03/05/2026 10:00:00");
        f.Host.JumpClock(TimeSpan.FromDays(-29));
        Assert.True(SDKLocalData.IsTodayFirstLaunch);
    }

    [Fact]
    public void Life_counters_follow_registration_days_active_days_and_24_hour_periods()
    {
        using var f = new ServiceFixture(new DateTimeOffset(2026, 3, 10, 22, 0, 0, TimeSpan.Zero));
        PublisherController.Init(f.Publisher);
        Assert.Equal((1, 1, 1), (PublisherController.fixedDay, PublisherController.activeDay, PublisherController.hourDay));
        // Single also checks that one launch sends app_open once.
        var open = f.Publisher.Events.Single(e => e.Name == "app_open").Values;
        Assert.Equal(1, (int)open["count"]!);
        Assert.True((bool)open["life_first"]!);
        Assert.True((bool)open["day_first"]!);
        Assert.Equal(["count", "life_first", "day_first", "_day", "user_day", "user_24h"], open.Select(p => p.Key));

        // The next calendar day, ten hours later.
        f.Host.JumpClock(TimeSpan.FromHours(10));
        PublisherController.Init(f.Publisher);
        Assert.Equal((2, 2, 1), (PublisherController.fixedDay, PublisherController.activeDay, PublisherController.hourDay));
        Assert.Equal(2, SDKLocalData.CurrentVersionLaunchCount);

        // Thirty hours after registering at 22:00, at 04:00: a new period that began at 22:00 yesterday.
        f.Host.JumpClock(TimeSpan.FromHours(20));
        PublisherController.Init(f.Publisher);
        Assert.Equal(2, PublisherController.hourDay);
        // The stored start is registration plus 24 hours, not the 04:00 of this launch. The
        // periods therefore stay aligned to 22:00 however late the player returns.
        Assert.Equal("2026-03-11-22-00-00", ServicePrefs.GetString("LastHourTime"));
    }

    [Fact]
    public void Foreground_seconds_are_reported_every_twenty_and_at_every_loss_of_focus()
    {
        using var f = new ServiceFixture();
        PublisherController.Init(f.Publisher);
        // The extra 0.05 seconds makes sure the second 20-second mark is passed despite frame
        // steps.
        f.RunSeconds(40.05);
        var runs = f.Publisher.Events.Where(e => e.Name == "app_run").Select(e => (int)e.Values["_duration"]!).ToList();
        Assert.Equal([20, 20], runs);

        f.RunSeconds(7.05);
        PublisherController.OnFocus(false);
        // Losing focus first reports the remaining 7 seconds and then app_background, so the run
        // event is second from the end.
        Assert.Equal(7, (int)f.Publisher.Events[^2].Values["_duration"]!);
        Assert.Equal("app_background", f.Publisher.Events[^1].Name);
        Assert.Equal("back", (string)f.Publisher.Events[^1].Values["mode_name"]!);
        // 20 + 20 + 7 = 47, so the part reported at the loss of focus counts too.
        Assert.Equal(47, SDKLocalData.TotalOnLineTime);
    }

    [Fact]
    public void Damaged_preferences_never_stop_start_up()
    {
        using var f = new ServiceFixture();
        ServicePrefs.Save();
        File.WriteAllText(Path.Combine(f.Profile, ServicePrefs.FileName), "{ not json");
        // Opens a new store on the broken file, so its content is really read again. The values
        // set afterwards test a second kind of damage: a readable store with unusable texts.
        ServicePrefs.Use(new Haversack.Framework.KeyValueStore(Path.Combine(f.Profile, ServicePrefs.FileName)));
        ServicePrefs.SetString("RegisterTime", "garbage");
        ServicePrefs.SetString("LastOpenTime", "2026-13-45-99-00-00");
        ServicePrefs.SetString("LastHourTime", "-");
        ServicePrefs.SetString("UserActiveDay", "many");
        ServicePrefs.SetString("AFRegisterTime", "yesterday");
        PublisherController.Init(f.Publisher);
        // Adding the component is what makes AFRegisterTime get read and repaired.
        f.Stage.CreateRoot("AFManager").AddComponent<AFManager>();

        // Nothing has moved the clock since Init, so the repaired stamps can be compared exactly.
        var now = TimeUtils.GetLocalNowTimeString();
        Assert.Equal(now, ServicePrefs.GetString("RegisterTime"));
        Assert.Equal(now, ServicePrefs.GetString("LastHourTime"));
        Assert.Equal(now, ServicePrefs.GetString("AFRegisterTime"));
        Assert.Equal((1, 1), (PublisherController.fixedDay, PublisherController.hourDay));
        Assert.Contains("app_open", f.Publisher.Names);
    }

    [Fact]
    public void Revenue_milestones_are_sent_once_and_only_in_the_first_day()
    {
        using var f = new ServiceFixture();
        // A prefix followed by the two thresholds, parted by underscores.
        f.Publisher.OnlineParams["ad_top_revenue"] = "US_0.5_0.8";
        PublisherController.Init(f.Publisher);
        var af = f.Stage.CreateRoot("AFManager").AddComponent<AFManager>();

        Assert.Equal((0.5f, 0.8f), (af.ad_revenue_top20, af.ad_revenue_top30));
        // The first 0.3 is under 0.5, and the second makes 0.6 and sends the first milestone. The
        // third is given as kind 3, and the 0.8 milestone stays unsent although all three together
        // would make 0.9.
        af.UpdateAdRevenue(0.3f, 1);
        af.Send24HTopUser();
        af.UpdateAdRevenue(0.3f, 2);
        af.Send24HTopUser();
        af.UpdateAdRevenue(0.3f, 3);
        af.Send24HTopUser();
        Assert.Equal(1, ServicePrefs.GetInt("IsTop20"));
        Assert.Equal(0, ServicePrefs.GetInt("IsTop30"));

        f.Host.JumpClock(TimeSpan.FromHours(25));
        // This amount would pass 0.8 by itself, so only the end of the first 24 hours can hold the
        // event back.
        af.UpdateAdRevenue(1f, 1);
        af.Send24HTopUser();
        var journal = File.ReadAllLines(OutsideServices.Journal.FilePath);
        Assert.Single(journal, l => l.Contains("\"ad_revenue_top20\"", StringComparison.Ordinal));
        Assert.DoesNotContain(journal, l => l.Contains("\"ad_revenue_top30\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without the prefix there are too few parts, and the text is ignored silently. An unreadable
    /// first number logs an error and leaves both thresholds at 0. An unreadable second one keeps
    /// the first and logs nothing.
    /// </summary>
    [Theory]
    [InlineData("0.5_0.8", 0f, 0f, false)]
    [InlineData("US_abc_0.8", 0f, 0f, true)]
    [InlineData("US_0.25_x", 0.25f, 0f, false)]
    public void Revenue_thresholds_are_read_from_the_online_parameter(string text, float top20, float top30, bool error)
    {
        using var f = new ServiceFixture();
        f.Publisher.OnlineParams["ad_top_revenue"] = text;
        PublisherController.platform = f.Publisher;
        var af = f.Stage.CreateRoot("AFManager").AddComponent<AFManager>();
        af.initOnlineParams();
        Assert.Equal((top20, top30), (af.ad_revenue_top20, af.ad_revenue_top30));
        Assert.Equal(error, f.Errors.Any(e => e.StartsWith("[AF] initOnlineParams parse error", StringComparison.Ordinal)));
    }

    [Fact]
    public void Online_time_and_shown_counts_send_their_steps_on_devices_with_enough_memory()
    {
        using var f = new ServiceFixture();
        PublisherController.Init(f.Publisher);
        var af = f.Stage.CreateRoot("AFManager").AddComponent<AFManager>();
        // Exactly the limit still counts as enough memory.
        af.deviceMemory = AFManager.LowDeviceMemoryGb;
        // The step is named in minutes: 300 seconds give Lv.5 and 3600 give Lv.60. The neighbours
        // 299, 301 and 3601 send nothing.
        foreach (var seconds in new[] { 299, 300, 301, 3600, 3601 })
        {
            SDKLocalData.TotalOnLineTime = seconds;
            af.CheckUploadOnLineTime();
        }

        // Shown counts: 4 + 1 is a step, 0 (a reset) is none, and from 100 on nothing is sent.
        // (Stored without the change event, which managers of other runs in this process also hear.)
        foreach (var (insert, reward) in new[] { (0, 4), (1, 4), (0, 0), (0, 100), (5, 90) })
        {
            ServicePrefs.SetInt("IntsertAdShowedCount", insert);
            ServicePrefs.SetInt("RewardAdShowedCount", reward);
            af.CheckUploadAllAdCount();
        }

        // One below the limit. 600 seconds would be a new step, and the 5 left in the interstitial
        // count plus 10 would make 15, so it is the memory check that keeps both silent.
        af.deviceMemory = AFManager.LowDeviceMemoryGb - 1;
        SDKLocalData.TotalOnLineTime = 600;
        af.CheckUploadOnLineTime();
        ServicePrefs.SetInt("RewardAdShowedCount", 10);
        af.CheckUploadAllAdCount();

        // The journal holds lines of other services too, so it is narrowed to attribution events.
        // Comparing the whole list in order also catches extra or repeated steps.
        var events = File.ReadAllLines(OutsideServices.Journal.FilePath)
            .Where(l => l.Contains("\"service\":\"attribution\",\"kind\":\"event\"", StringComparison.Ordinal))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString())
            .ToList();
        Assert.Equal(["online_time_Lv.5", "online_time_Lv.60", "video_count_5", "video_count_95"], events);
    }
}
