
/*
 * Checks the calculations behind the event pop-ups by calling them directly with plain values,
 * with no game started. The cases sit at the edges where a result changes: a threshold just
 * reached, a cap, a negative time, a missing legend weapon. Times are fixed or passed in and the
 * random source is seeded, so results do not depend on the day of the run.
 */
namespace Haversack.Game.Tests.Screens.Events;

/// <summary>The reward pop-ups' rules on values: the sign-in week and bar, the draw, the adventure clock, cards and countdowns.</summary>
public sealed class EventRuleTests
{
    /// <summary>
    /// Days count from zero, so the claimable day is the one whose index equals the number signed
    /// this week: with 3 signed, day 3 is open until today is signed. A day already signed stays
    /// Signed whatever the other values. With all 7 signed no index matches, so day 6 is disabled.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 0, SignInState.Enable)]
    [InlineData(1, false, false, 0, SignInState.Disable)]
    [InlineData(3, false, false, 3, SignInState.Enable)]
    [InlineData(3, false, true, 3, SignInState.Disable)]
    [InlineData(2, true, true, 3, SignInState.Signed)]
    [InlineData(6, false, false, 7, SignInState.Disable)]
    public void Only_the_next_unsigned_day_is_claimable_and_only_while_today_is_unsigned(int day, bool signed, bool signedToday, int signedThisWeek, SignInState state) =>
        Assert.Equal(state, SignInRules.GetSignInState(day, signed, signedToday, signedThisWeek));

    [Fact]
    public void A_click_reads_the_record_so_a_week_restarted_at_midnight_signs_its_first_day()
    {
        // The form opened on day 5 of the old week; midnight then started a new week.
        var data = new SignInData { WeekSignStates = [1, 1, 1, 1, 1, 0, 0], SignDaysThisWeek = 5, SignedToday = true };
        // The refresh changes the record in place, and both states below are read from it
        // afterwards. Index 5 is where the old count of five pointed, and it must no longer be
        // claimable.
        data.RefreshWeekSignIn();

        Assert.Equal(SignInState.Enable, SignInRules.GetSignInState(data, 0));
        Assert.Equal(SignInState.Disable, SignInRules.GetSignInState(data, 5));
    }

    /// <summary>
    /// Reaching the day count exactly is enough to turn Locked into WaitGet. A saved Completed is
    /// kept, so a claimed box does not open again.
    /// </summary>
    [Theory]
    [InlineData(6, 7, RewardStateEnum.Locked, RewardStateEnum.Locked)]
    [InlineData(7, 7, RewardStateEnum.Locked, RewardStateEnum.WaitGet)]
    [InlineData(20, 7, RewardStateEnum.Completed, RewardStateEnum.Completed)]
    [InlineData(20, 15, RewardStateEnum.WaitGet, RewardStateEnum.WaitGet)]
    public void A_box_opens_once_its_days_are_signed_and_keeps_its_claim(int total, int days, RewardStateEnum saved, RewardStateEnum shown) =>
        Assert.Equal(shown, SignInRules.BoxState(total, days, saved));

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(7, 0.2111f)]
    [InlineData(10, 0.3333f)]
    [InlineData(30, 1f)]
    public void The_bar_ends_in_the_middle_of_a_box_just_reached_and_is_full_at_thirty(int days, float fill)
    {
        // Bar 900 wide, three boxes of 100 at 7, 15 and 30 days: 20 units a day.
        var unit = SignInRules.UnitProgress(900, 100, 3);
        Assert.Equal(20f, unit, 3);
        Assert.Equal(fill, SignInRules.ProgressFill(days, [7, 15, 30], unit, 100, 900), 2);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.0556f)]
    [InlineData(3, 0.0667f)]
    public void The_first_signed_day_shows_on_the_bar_and_later_days_keep_their_own_length(int days, float fill)
    {
        // 20 units a day on a bar of 900; a signed day shows at least 50 units.
        var unit = SignInRules.UnitProgress(900, 100, 3);
        // One day is 20 units, raised to 50, which is 0.0556 of the bar. Three days are 60 units
        // and already longer than the minimum, and zero days stay at zero.
        Assert.Equal(fill, SignInRules.ProgressFill(days, [7, 15, 30], unit, 100, 900, minLength: 50), 3);
    }

    [Theory]
    [InlineData(true, 4, 1)]
    [InlineData(false, 6, 0)]
    public void A_day_with_a_legend_box_and_no_legend_weapon_grants_twice_as_many_epic_boxes(bool legendUnlocked, long epic, long legend)
    {
        // Without a legend weapon the one legend box becomes two epic ones, so 4 + 2 = 6. Single
        // also requires them to be merged into one epic entry, while Sum accepts a legend entry
        // that is absent.
        var pairs = SignInRules.DayGrant([RandomDebrisIds.Rare, RandomDebrisIds.Epic, RandomDebrisIds.Legend], [10, 4, 1], legendUnlocked);

        Assert.Equal(epic, pairs.Single(p => p.Id == RandomDebrisIds.Epic).Amount);
        Assert.Equal(legend, pairs.Where(p => p.Id == RandomDebrisIds.Legend).Sum(p => p.Amount));
        Assert.Equal(10, pairs.Single(p => p.Id == RandomDebrisIds.Rare).Amount);
    }

    [Fact]
    public void The_seventh_day_shows_all_its_random_debris_as_one_card()
    {
        // The predicate marks ids above 10000 as random debris. On the seventh day their amounts 4
        // and 1 merge into one entry of 5, and the ordinary reward 3 stays as it is.
        var shown = SignInDay.DisplayRewards([3, 10002, 10003], [80, 4, 1], isSeventhDay: true, id => id > 10000);
        Assert.Equal([(3, 80L), (RandomDebrisIds.AnyDebris, 5L)], shown);

        var plain = SignInDay.DisplayRewards([3, 10002], [80, 4], isSeventhDay: false, id => id > 10000);
        Assert.Equal([(3, 80L), (10002, 4L)], plain);
    }

    [Fact]
    public void The_draw_speeds_up_races_then_slows_to_a_stop()
    {
        float[] expected = [0.26f, 0.22f, 0.18f, 0.14f, 0.10f, .. Enumerable.Repeat(0.05f, 11), 0.15f, 0.25f, 0.35f, 0.45f];
        var durations = DrawJumps.Durations();

        Assert.Equal(DrawJumps.JumpTimes, durations.Count);
        // Zip stops at the shorter list, so the length is checked separately above.
        Assert.All(expected.Zip(durations), pair => Assert.Equal(pair.First, pair.Second, 3));
    }

    [Fact]
    public void The_highlight_never_stays_on_a_cell_and_reaches_every_other_one()
    {
        // A fixed seed makes the 400 jumps the same on every run.
        var random = new Random(7);
        var seen = new HashSet<int>();
        var current = 0;
        for (var i = 0; i < 400; i++)
        {
            var next = DrawJumps.NextIndex(current, 8, random);
            Assert.NotEqual(current, next);
            Assert.InRange(next, 0, 7);
            seen.Add(next);
            current = next;
        }

        Assert.Equal(8, seen.Count);
    }

    [Theory]
    [InlineData(100, 60, 30L)]
    [InlineData(50, 60, 25L)]
    [InlineData(0, 60, 0L)]
    [InlineData(-30, 60, 0L)]
    public void Adventure_earnings_grow_by_the_minute_up_to_the_cap(int minutes, int limit, long coins)
    {
        // Coins earn 0.5 a minute: 100 minutes are cut to the cap of 60 and give 30, and negative
        // minutes give 0.
        var earned = AdventureRules.Earned([2, 3], [0.5f, 0.01f], minutes, limit);

        Assert.Equal(coins, earned.Where(e => e.Id == 2).Sum(e => e.Amount));

        // 0.01 a minute stays below one diamond within the cap: no cell and nothing granted.
        Assert.DoesNotContain(earned, e => e.Id == 3);
    }

    [Fact]
    public void Adventure_minutes_are_whole_and_a_clock_moved_back_counts_none()
    {
        var start = new DateTime(2026, 3, 3, 12, 0, 0, DateTimeKind.Utc);
        // 599 seconds are one short of ten minutes, so only 9 count.
        Assert.Equal(9, AdventureRules.Minutes(start, start.AddSeconds(599)));
        Assert.Equal(0, AdventureRules.Minutes(start, start.AddMinutes(-5)));
        Assert.Equal("09:30", AdventureRules.WaitText(TimeSpan.FromSeconds(570)));
        Assert.Equal("00:00", AdventureRules.WaitText(TimeSpan.FromSeconds(-3)));
    }

    [Fact]
    public void Rate_lists_of_unequal_length_earn_nothing() =>
        Assert.Empty(AdventureRules.Earned([2, 3], [1f], 30, 60));

    [Theory]
    [InlineData("2026-03-03T23:59:59", "00:00:01")]
    [InlineData("2026-03-03T00:00:00", "24:00:00")]
    [InlineData("2026-03-03T18:30:15", "05:29:45")]
    public void The_day_countdown_runs_to_the_next_utc_midnight(string now, string text) =>
        Assert.Equal(text, SignInForm.CountdownText(SignInForm.UntilMidnight(DateTime.Parse(now, null, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal))));

    [Theory]
    [InlineData(3, 4, 5, "3d 4h")]
    [InlineData(0, 4, 5, "04:05:30")]
    [InlineData(0, 0, 0, "00:00:30")]
    [InlineData(-1, 0, 0, "00:00:00")]
    public void A_time_left_reads_days_and_hours_past_a_day_and_a_clock_below(int days, int hours, int minutes, string text) =>
        Assert.Equal(text, ShownText.TimeLeft(new TimeSpan(days, hours, minutes, 30), "{0}d {1}h"));

    [Theory]
    [InlineData(10.5, 10, false)]
    [InlineData(9.5, 10, true)]
    public void A_running_card_may_be_renewed_only_within_its_limit(double daysLeft, int limit, bool renewable)
    {
        var now = new DateTime(2026, 3, 3, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(renewable, CardRules.IsRenewable(now.AddDays(daysLeft), now, limit));
    }

    [Fact]
    public void Without_a_legend_weapon_the_card_shows_the_legend_boxes_as_epic_ones()
    {
        var cells = CardRules.DailyCells([2, RandomDebrisIds.Epic, RandomDebrisIds.Legend], [2000, 3, 1], anyLegendUnlocked: false);

        // The legend box counts as two epic ones, 3 + 2 = 5. Its own cell stays in the list but
        // hidden, so the positions do not shift.
        Assert.Equal((RandomDebrisIds.Epic, 5L, true), cells[1]);
        Assert.False(cells[2].Shown);
        Assert.All(CardRules.DailyCells([2, RandomDebrisIds.Epic, RandomDebrisIds.Legend], [2000, 3, 1], anyLegendUnlocked: true), c => Assert.True(c.Shown));
    }

    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(20 * 3600 + 61, "20:01:01")]
    public void Pack_windows_count_hours_within_a_day(int seconds, string text) =>
        Assert.Equal(text, OfferPackForm.LeftText(TimeSpan.FromSeconds(seconds)));
}
