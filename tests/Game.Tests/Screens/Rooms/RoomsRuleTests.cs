
/*
 * Checks the calculations behind the screens by calling their static functions directly with fixed
 * inputs. Times, counters and addresses are passed in as arguments, so no result depends on the
 * machine's clock or on a started game. The expected values pin down the edges: wrapping, rounding
 * down, clamping at zero and thresholds that include their own value.
 */
namespace Haversack.Game.Tests.Screens.Rooms;

/// <summary>The rules of the task, dungeon and settings screens that need no running game.</summary>
public sealed class RoomsRuleTests
{
    /// <summary>
    /// Valid indexes run from 0 to 12. It has to be a constant because the attribute rows below use
    /// it.
    /// </summary>
    private const int Languages = 13;

    /// <summary>
    /// An index of -1 selects no language: forward then gives the first, 0, and backward the last,
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(-1, true, 0)]
    [InlineData(-1, false, Languages - 1)]
    [InlineData(Languages - 1, true, 0)]
    [InlineData(0, false, Languages - 1)]
    [InlineData(2, true, 3)]
    [InlineData(2, false, 1)]
    public void The_language_wheel_wraps_at_both_ends(int index, bool forward, int expected) =>
        Assert.Equal(expected, SettingForm.StepLanguage(index, Languages, forward));

    /// <summary>
    /// Surrounding spaces are tolerated, but the scheme must be http or https and the address
    /// absolute.
    /// </summary>
    [Theory]
    [InlineData("https://haversack.example/privacy", true)]
    [InlineData("  http://haversack.example/p?x=1  ", true)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://haversack.example/privacy", false)]
    [InlineData("/privacy.html", false)]
    public void Only_an_absolute_web_address_counts_as_the_privacy_page(string? address, bool accepted) =>
        Assert.Equal(accepted, PrivacyPolicyLink.Parse(address) != null);

    /// <summary>
    /// 8 March 2026 is a Sunday, so half an hour into it the count already aims at the 15th: 6
    /// days, 23 hours and 30 minutes.
    /// </summary>
    [Theory]
    [InlineData("2026-03-08T00:30:00Z", "06d:23h:30m", "06:23:30")]
    [InlineData("2026-03-07T23:59:00Z", "00d:00h:01m", "00:00:01")]
    [InlineData("2026-03-04T12:00:00Z", "03d:12h:00m", "03:12:00")]
    public void The_week_runs_to_the_next_sunday_midnight(string now, string detail, string rewards)
    {
        // Keeps the parsed moment in UTC; a conversion to local time could move it across midnight
        // and change the week.
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        var left = OneRoundWeek.Left(OneRoundWeek.Deadline(at), at);

        Assert.Equal(detail, OneRoundWeek.WithUnits(left));
        Assert.Equal(rewards, OneRoundWeek.Clock(left));
    }

    [Fact]
    public void A_week_countdown_left_open_past_the_turn_stays_at_zero()
    {
        var saturday = new DateTime(2026, 3, 7, 23, 0, 0, DateTimeKind.Utc);
        var deadline = OneRoundWeek.Deadline(saturday);

        // The deadline is Sunday 00:00, one hour after the start; 90 minutes beyond it would be
        // negative and is clamped to zero.
        var left = OneRoundWeek.Left(deadline, deadline.AddMinutes(90));

        Assert.Equal(TimeSpan.Zero, left);
        Assert.Equal("00d:00h:00m", OneRoundWeek.WithUnits(left));
        Assert.Equal("00:00:00", DungeonTexts.Clock(TimeSpan.FromSeconds(-5)));
    }

    /// <summary>
    /// Missing and empty contacts are left out with their labels, and no separator is put between
    /// the others.
    /// </summary>
    [Theory]
    [InlineData(null, null, "555", "555(Phone)")]
    [InlineData("hero.fan", "a@b.example", "", "hero.fan(Facebook)a@b.example(Email)")]
    [InlineData("", "", "", "")]
    public void Contacts_are_labelled_and_run_together(string? facebook, string? email, string? phone, string expected) =>
        Assert.Equal(expected, FeedbackContact.Join(facebook, email, phone));

    /// <summary>
    /// A line break counts as content; spaces alone do not.
    /// </summary>
    [Theory]
    [InlineData("   ", true)]
    [InlineData("", true)]
    [InlineData("\n", false)]
    [InlineData(" a ", false)]
    public void Feedback_of_only_spaces_says_nothing(string advice, bool blank) =>
        Assert.Equal(blank, FeedbackContact.IsBlank(advice));

    /// <summary>
    /// The avatar is the last digit plus one, so 0 gives 1 and 9 gives 10.
    /// </summary>
    [Theory]
    [InlineData("0012340", 1)]
    [InlineData("9999999", 10)]
    [InlineData("0000005", 6)]
    public void A_rank_row_s_avatar_follows_the_last_digit_of_the_id(string id, int avatar) =>
        Assert.Equal(avatar, ORDRankItem.AvatarOf(id));

    /// <summary>
    /// Reaching the threshold exactly is enough, and a claimed box stays claimed even though its
    /// points still suffice.
    /// </summary>
    [Theory]
    [InlineData(100, 40, false, TaskDailyRewardItem.Claimable)]
    [InlineData(100, 80, true, TaskDailyRewardItem.Claimed)]
    [InlineData(100, 120, false, TaskDailyRewardItem.Locked)]
    [InlineData(40, 40, false, TaskDailyRewardItem.Claimable)]
    public void An_activity_box_opens_at_its_points_and_once(int points, int threshold, bool claimed, int state) =>
        Assert.Equal(state, TaskDailyRewardItem.StateOf(points, threshold, claimed));

    /// <summary>
    /// Type 701 ignores its counter of 3 and turns 7559 seconds into 125 whole minutes, dropping
    /// the last 59 seconds; type 104 shows the counter.
    /// </summary>
    [Theory]
    [InlineData(701, 125 * 60 + 59, 3, 125)]
    [InlineData(104, 125 * 60, 3, 3)]
    public void The_play_time_task_counts_minutes_played_today_whatever_its_counter_holds(int taskType, long secondsToday, long counter, long shown)
    {
        var task = new GameTaskStateData(20010, GameTaskStateEnum.IsWait, counter, 200);

        Assert.Equal(shown, TaskDailyDetailGridItem.Progress(task, taskType, secondsToday));
    }
}
