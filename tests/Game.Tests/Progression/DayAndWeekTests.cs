namespace Haversack.Game.Tests.Progression;

/// <summary>
/// Days and weeks turn exactly once on the UTC clock: while the game runs, while it is closed
/// and across a kill. A day's reset shows as the free sweeps coming back; a week's as the
/// one-round dungeon's best score going back to 0.
/// </summary>
public class DayAndWeekTests
{
    private const string NewDaySignal = "NewDayRefreshArchiveData";
    private const int FreeSweepsOfANewDay = 3;

    [Fact]
    public void PlayingAcrossSaturdayMidnightTurnsTheWeekAndTheDayOnce()
    {
        using var session = new ProbeSession(ProbeSession.NewProfile(), ProbeSession.Saturday2359);
        session.Send("start");
        UseTheDay(session);
        session.Log();

        session.Send("play 120");

        Assert.Equal(1, ProbeSession.Count(session.Log(), "signals", NewDaySignal));
        Assert.Equal(FreeSweepsOfANewDay, FreeSweeps(session));
        Assert.Equal(0, BestScore(session));

        UseTheDay(session);
        session.Send("play 3600");
        Assert.Equal(0, ProbeSession.Count(session.Log(), "signals", NewDaySignal));
        Assert.Equal(0, FreeSweeps(session));
        Assert.Equal(500, BestScore(session));
    }

    [Fact]
    public void AMidweekMidnightTurnsTheDayButNotTheWeek()
    {
        using var session = new ProbeSession(ProbeSession.NewProfile(), ProbeSession.Tuesday2300);
        session.Send("start");
        UseTheDay(session);

        session.Send("play 7200");

        Assert.Equal(1, ProbeSession.Count(session.Log(), "signals", NewDaySignal));
        Assert.Equal(FreeSweepsOfANewDay, FreeSweeps(session));
        Assert.Equal(500, BestScore(session));
    }

    [Fact]
    public void WhileClosedTheDayTurnsOnceAtTheNextStartAndNotAgain()
    {
        var profile = ProbeSession.NewProfile();
        using (var first = new ProbeSession(profile, ProbeSession.Tuesday2300))
        {
            first.Send("start");
            UseTheDay(first);
            first.Quit();
        }

        using (var second = new ProbeSession(profile, "2026-03-04T00:30:00Z"))
        {
            second.Send("start");
            Assert.Equal(FreeSweepsOfANewDay, FreeSweeps(second));
            Assert.Equal(500, BestScore(second));
            second.Send("play 60");
            Assert.Equal(0, ProbeSession.Count(second.Log(), "signals", NewDaySignal));
            UseTheDay(second);
            second.Quit();
        }

        using var third = new ProbeSession(profile, "2026-03-04T02:00:00Z");
        third.Send("start");
        Assert.Equal(0, FreeSweeps(third));
    }

    [Fact]
    public void WhileClosedOverSundayTheWeekTurnsAtTheNextStart()
    {
        var profile = ProbeSession.NewProfile();
        using (var first = new ProbeSession(profile, ProbeSession.Tuesday2300))
        {
            first.Send("start");
            UseTheDay(first);
            first.Quit();
        }

        using var second = new ProbeSession(profile, "2026-03-08T09:00:00Z");
        second.Send("start");
        Assert.Equal(0, BestScore(second));
        Assert.Equal(FreeSweepsOfANewDay, FreeSweeps(second));
    }

    [Fact]
    public void AKillAfterTheMidnightSaveDoesNotRepeatTheDay()
    {
        var profile = ProbeSession.NewProfile();
        using (var first = new ProbeSession(profile, "2026-03-03T23:59:30Z"))
        {
            first.Send("start");
            first.Send("play 60");
            UseTheDay(first);
            first.Send("save");
            first.Kill();
        }

        Assert.Equal("2026-03-04T00:00:30Z", StoredArchive(profile)["LastGameExitUtcTime"]!.GetValue<string>());
        using var second = new ProbeSession(profile, "2026-03-04T00:05:00Z");
        second.Send("start");
        Assert.Equal(0, FreeSweeps(second));
    }

    [Fact]
    public void AKillBeforeMidnightLeavesTheDayForTheNextStart()
    {
        var profile = ProbeSession.NewProfile();
        using (var first = new ProbeSession(profile, "2026-03-03T23:59:00Z"))
        {
            first.Send("start");
            UseTheDay(first);
            first.Send("save");
            first.Send("play 30");
            first.Kill();
        }

        using var second = new ProbeSession(profile, "2026-03-04T00:10:00Z");
        second.Send("start");
        Assert.Equal(FreeSweepsOfANewDay, FreeSweeps(second));
        second.Send("play 5");
        Assert.Equal(0, ProbeSession.Count(second.Log(), "signals", NewDaySignal));
    }

    [Fact]
    public void OnlineTimeCountsTheSecondsPlayedAndTheDayStartsItAgain()
    {
        using var session = new ProbeSession(ProbeSession.NewProfile(), "2026-03-03T23:58:00Z");
        session.Send("start");
        session.Send("play 90");
        Assert.Equal(90, session.Archive()["TodayAccumulatedGamePlayTimeSec"]!.GetValue<int>());

        session.Send("play 60");
        var archive = session.Archive();
        Assert.Equal(150, archive["AccumulatedGamePlayTimeSec"]!.GetValue<int>());
        Assert.Equal(30, archive["TodayAccumulatedGamePlayTimeSec"]!.GetValue<int>());
    }

    private static System.Text.Json.Nodes.JsonNode StoredArchive(string profile)
    {
        var settings = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(profile, "settings.json")))!;
        return System.Text.Json.Nodes.JsonNode.Parse(settings["GameLocalArchiveData"]!.GetValue<string>())!;
    }

    private static void UseTheDay(ProbeSession session)
    {
        session.Send("poke TodayResidualFreeSweepCount 0");
        session.Send("poke DungeonData.oneRoundDungeonData.BestScore 500");
    }

    private static int FreeSweeps(ProbeSession session) => session.Archive()["TodayResidualFreeSweepCount"]!.GetValue<int>();

    private static int BestScore(ProbeSession session) => session.Archive()["DungeonData"]!["oneRoundDungeonData"]!["BestScore"]!.GetValue<int>();
}
