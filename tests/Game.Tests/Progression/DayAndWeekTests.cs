namespace Haversack.Game.Tests.Progression;

/// <summary>
/// Days and weeks turn exactly once on the UTC clock: while the game runs, while it is closed
/// and across a kill. A day's reset shows as the free sweeps coming back; a week's as the
/// one-round dungeon's best score going back to 0.
/// </summary>
public class DayAndWeekTests : ProbeTest
{
    private const string NewDaySignal = "NewDayRefreshArchiveData";
    private const int FreeSweepsOfANewDay = 3;

    [Fact]
    public void PlayingAcrossSaturdayMidnightTurnsTheWeekAndTheDayOnce()
    {
        using var game = new ProbeRun(NewProfile(), ProbeRun.Saturday2359);
        game.Send("start");
        UseTheDay(game);
        game.Log();

        game.Send("play 120");

        Assert.Equal(1, ProbeRun.Count(game.Log(), "signals", NewDaySignal));
        Assert.Equal(FreeSweepsOfANewDay, FreeSweeps(game));
        Assert.Equal(0, BestScore(game));

        UseTheDay(game);
        game.Send("play 3600");
        Assert.Equal(0, ProbeRun.Count(game.Log(), "signals", NewDaySignal));
        Assert.Equal(0, FreeSweeps(game));
        Assert.Equal(500, BestScore(game));
    }

    [Fact]
    public void AMidweekMidnightTurnsTheDayButNotTheWeek()
    {
        using var game = new ProbeRun(NewProfile(), ProbeRun.Tuesday2300);
        game.Send("start");
        UseTheDay(game);

        game.Send("play 7200");

        Assert.Equal(1, ProbeRun.Count(game.Log(), "signals", NewDaySignal));
        Assert.Equal(FreeSweepsOfANewDay, FreeSweeps(game));
        Assert.Equal(500, BestScore(game));
    }

    [Fact]
    public void WhileClosedTheDayTurnsOnceAtTheNextStartAndNotAgain()
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, ProbeRun.Tuesday2300))
        {
            first.Send("start");
            UseTheDay(first);
            first.Quit();
        }

        using (var second = new ProbeRun(profile, "2026-03-04T00:30:00Z"))
        {
            second.Send("start");
            Assert.Equal(FreeSweepsOfANewDay, FreeSweeps(second));
            Assert.Equal(500, BestScore(second));
            second.Send("play 60");
            Assert.Equal(0, ProbeRun.Count(second.Log(), "signals", NewDaySignal));
            UseTheDay(second);
            second.Quit();
        }

        using var third = new ProbeRun(profile, "2026-03-04T02:00:00Z");
        third.Send("start");
        Assert.Equal(0, FreeSweeps(third));
    }

    [Fact]
    public void WhileClosedOverSundayTheWeekTurnsAtTheNextStart()
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, ProbeRun.Tuesday2300))
        {
            first.Send("start");
            UseTheDay(first);
            first.Quit();
        }

        using var second = new ProbeRun(profile, "2026-03-08T09:00:00Z");
        second.Send("start");
        Assert.Equal(0, BestScore(second));
        Assert.Equal(FreeSweepsOfANewDay, FreeSweeps(second));
    }

    [Fact]
    public void AKillAfterTheMidnightSaveDoesNotRepeatTheDay()
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, "2026-03-03T23:59:30Z"))
        {
            first.Send("start");
            first.Send("play 60");
            UseTheDay(first);
            first.Send("save");
            first.Kill();
        }

        Assert.Equal("2026-03-04T00:00:30Z", StoredArchive(profile)["LastGameExitUtcTime"]!.GetValue<string>());
        using var second = new ProbeRun(profile, "2026-03-04T00:05:00Z");
        second.Send("start");
        Assert.Equal(0, FreeSweeps(second));
    }

    [Fact]
    public void AKillBeforeMidnightLeavesTheDayForTheNextStart()
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, "2026-03-03T23:59:00Z"))
        {
            first.Send("start");
            UseTheDay(first);
            first.Send("save");
            first.Send("play 30");
            first.Kill();
        }

        using var second = new ProbeRun(profile, "2026-03-04T00:10:00Z");
        second.Send("start");
        Assert.Equal(FreeSweepsOfANewDay, FreeSweeps(second));
        second.Send("play 5");
        Assert.Equal(0, ProbeRun.Count(second.Log(), "signals", NewDaySignal));
    }

    /// <summary>
    /// The frame stands still during an advertisement or while the machine sleeps; if midnight
    /// passes then, the next save turns the day before it stamps the exit, and nothing turns it again.
    /// </summary>
    [Fact]
    public void MidnightPassedWhileTheFrameStoodStillTurnsTheDayAtTheNextSaveOnce()
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, "2026-03-03T23:59:00Z"))
        {
            first.Send("start");
            UseTheDay(first);
            first.Send("play 30");
            first.Send("clock 90");
            first.Log();

            first.Send("focus false");

            Assert.Equal(1, ProbeRun.Count(first.Log(), "signals", NewDaySignal));
            Assert.Equal("2026-03-04T00:01:00Z", StoredArchive(profile)["LastGameExitUtcTime"]!.GetValue<string>());
            Assert.Equal(FreeSweepsOfANewDay, StoredArchive(profile)["TodayResidualFreeSweepCount"]!.GetValue<int>());
            UseTheDay(first);
            first.Send("play 20");
            Assert.Equal(0, ProbeRun.Count(first.Log(), "signals", NewDaySignal));
            first.Quit();
        }

        using var second = new ProbeRun(profile, "2026-03-04T00:05:00Z");
        second.Send("start");
        var archive = second.Archive();
        Assert.Equal(0, archive["TodayResidualFreeSweepCount"]!.GetValue<int>());
        Assert.Equal(20, archive["TodayAccumulatedGamePlayTimeSec"]!.GetValue<int>());
        Assert.Equal(50, archive["AccumulatedGamePlayTimeSec"]!.GetValue<int>());
    }

    [Fact]
    public void QuittingAfterMidnightPassedUnseenKeepsThatDaysReset()
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, "2026-03-07T23:59:00Z"))
        {
            first.Send("start");
            UseTheDay(first);
            first.Send("clock 120");
            first.Quit();
        }

        var stored = StoredArchive(profile);
        Assert.Equal("2026-03-08T00:01:00Z", stored["LastGameExitUtcTime"]!.GetValue<string>());
        Assert.Equal(FreeSweepsOfANewDay, stored["TodayResidualFreeSweepCount"]!.GetValue<int>());
        Assert.Equal(0, stored["DungeonData"]!["oneRoundDungeonData"]!["BestScore"]!.GetValue<int>());
    }

    [Fact]
    public void OnlineTimeCountsTheSecondsPlayedAndTheDayStartsItAgain()
    {
        using var game = new ProbeRun(NewProfile(), "2026-03-03T23:58:00Z");
        game.Send("start");
        game.Send("play 90");
        Assert.Equal(90, game.Archive()["TodayAccumulatedGamePlayTimeSec"]!.GetValue<int>());

        game.Send("play 60");
        var archive = game.Archive();
        Assert.Equal(150, archive["AccumulatedGamePlayTimeSec"]!.GetValue<int>());
        Assert.Equal(30, archive["TodayAccumulatedGamePlayTimeSec"]!.GetValue<int>());
    }

    /// <summary>
    /// Starts on the player's own clock, set back and forward between them, after a day of starts
    /// that the game has come to trust: each row is a start and whether it begins a new day (the free
    /// sweeps come back). A date begun before, or one behind those trusted, gives nothing; a clock set
    /// far ahead once holds back no day once it is right.
    /// </summary>
    public static TheoryData<string[]> ClockRuns => new()
    {
        new[] { "2026-03-04T09:00:00Z new", "2026-03-03T09:00:00Z", "2026-03-04T10:00:00Z", "2026-03-03T11:00:00Z", "2026-03-04T12:00:00Z", "2026-03-05T09:00:00Z new" },
        new[] { "2026-03-04T09:00:00Z new", "2026-02-01T09:00:00Z", "2025-12-24T09:00:00Z", "2026-03-04T18:00:00Z", "2026-03-06T09:00:00Z new" },
        new[] { "2026-03-04T09:00:00Z new", "2027-08-04T09:00:00Z new", "2026-03-05T09:00:00Z new", "2027-08-04T10:00:00Z", "2026-03-04T20:00:00Z", "2026-03-06T09:00:00Z new" },
    };

    [Theory]
    [MemberData(nameof(ClockRuns))]
    public void StartsWithTheClockSetBackOrForwardBeginNoDayTwiceAndBlockNone(string[] starts)
    {
        var profile = NewProfile();
        for (var restart = 0; restart < GameContent.Progression.ArchiveDays.Depth; restart++)
        {
            using var made = new ProbeRun(profile, ProbeRun.Tuesday2300);
            made.Send("start");
            UseTheDay(made);
            made.Quit();
        }

        foreach (var start in starts)
        {
            var now = start.Split(' ')[0];
            using var game = new ProbeRun(profile, now);
            game.Send("start");
            Assert.True((start.EndsWith(" new", StringComparison.Ordinal) ? FreeSweepsOfANewDay : 0) == FreeSweeps(game), $"free sweeps at the start of {now}");
            UseTheDay(game);
            game.Quit();
        }
    }

    /// <summary>
    /// A sign-in week begun on a clock set ahead: once the clock is right again the next day can be
    /// signed. Months ahead, that day opens a new week; a few days ahead, the days signed are kept
    /// and the week begins on that day instead.
    /// </summary>
    [Theory]
    [InlineData("2027-08-04T09:00:00Z", 7, 0)]
    [InlineData("2026-03-09T09:00:00Z", 3, 3)]
    public void ASignInWeekBegunOnAClockSetAheadDoesNotBlockTheNextDay(string ahead, int signedAhead, int signedAfter)
    {
        var profile = NewProfile();
        using (var first = new ProbeRun(profile, "2026-03-01T09:00:00Z"))
        {
            first.Send("start");
            first.Send("poke MaxUnlockGameLevelId 10");
            first.Send("poke SignInData.FirstDayThisWeekUtcTime \"2026-03-01T09:00:00Z\"");
            first.Quit();
        }

        // On the clock set ahead a week has passed: a new week begins, and days are signed in it.
        using (var wrong = new ProbeRun(profile, ahead))
        {
            wrong.Send("start");
            Assert.Equal(ahead, wrong.Archive()["SignInData"]!["FirstDayThisWeekUtcTime"]!.GetValue<string>());
            wrong.Send($"poke SignInData.SignDaysThisWeek {signedAhead}");
            wrong.Send("poke SignInData.SignedToday true");
            wrong.Quit();
        }

        using var back = new ProbeRun(profile, "2026-03-05T09:00:00Z");
        back.Send("start");
        var signIn = back.Archive()["SignInData"]!;
        Assert.Equal(signedAfter, signIn["SignDaysThisWeek"]!.GetValue<int>());
        Assert.False(signIn["SignedToday"]!.GetValue<bool>());
        Assert.Equal("2026-03-05T09:00:00Z", signIn["FirstDayThisWeekUtcTime"]!.GetValue<string>());
    }

    private static System.Text.Json.Nodes.JsonNode StoredArchive(string profile)
    {
        var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(profile, "settings.json")))!;
        return System.Text.Json.Nodes.JsonNode.Parse(settings["GameLocalArchiveData"]!.GetValue<string>())!;
    }

    private static void UseTheDay(ProbeRun game)
    {
        game.Send("poke TodayResidualFreeSweepCount 0");
        game.Send("poke DungeonData.oneRoundDungeonData.BestScore 500");
    }

    private static int FreeSweeps(ProbeRun game) => game.Archive()["TodayResidualFreeSweepCount"]!.GetValue<int>();

    private static int BestScore(ProbeRun game) => game.Archive()["DungeonData"]!["oneRoundDungeonData"]!["BestScore"]!.GetValue<int>();
}
