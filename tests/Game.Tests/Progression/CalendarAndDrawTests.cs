
/*
 * Checks calendar, draw and amount-text helpers by calling them directly with fixed inputs, so no
 * game run or system clock is involved. Two week rules are kept apart here: IsSameWeek starts a
 * week on Sunday, while GetYearWeek moves its number on Mondays.
 */
namespace Haversack.Game.Tests.Progression;

/// <summary>The UTC calendar rules and the weighted draw that every random choice uses.</summary>
public class CalendarAndDrawTests
{
    /// <summary>
    /// 7 March 2026 is a Saturday, so one second later both day and week change; Sunday the 8th to
    /// Saturday the 14th is one whole week.
    /// </summary>
    [Theory]
    [InlineData("2026-03-07T23:59:59", "2026-03-08T00:00:00", false, false)]
    [InlineData("2026-03-03T23:59:00", "2026-03-04T00:01:00", false, true)]
    [InlineData("2026-03-08T00:00:00", "2026-03-14T23:59:59", false, true)]
    [InlineData("2026-03-04T01:00:00", "2026-03-04T22:00:00", true, true)]
    public void DaysAndSundayWeeks(string a, string b, bool sameDay, bool sameWeek)
    {
        var first = DateTime.Parse(a, System.Globalization.CultureInfo.InvariantCulture);
        var second = DateTime.Parse(b, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(sameDay, ArchiveTime.IsSameDay(first, second));
        Assert.Equal(sameWeek, ArchiveTime.IsSameWeek(first, second));
    }

    /// <summary>
    /// DateTime.MinValue is a Monday, and the Sunday before it cannot be represented, so stepping
    /// back to the week's start would throw.
    /// </summary>
    [Fact]
    public void TheFirstDaysOfTheCalendarHaveAWeek() =>
        Assert.True(ArchiveTime.IsSameWeek(DateTime.MinValue, DateTime.MinValue.AddDays(3)));

    /// <summary>
    /// 4 January precedes the year's first Monday yet shares week 1 with it; 12 January begins week
    /// 2.
    /// </summary>
    [Theory]
    [InlineData("2026-01-04", 1)]
    [InlineData("2026-01-05", 1)]
    [InlineData("2026-01-12", 2)]
    [InlineData("2026-02-23", 8)]
    [InlineData("2026-03-02", 9)]
    public void YearWeeksTurnOnMondays(string date, int week) =>
        Assert.Equal(week, ArchiveTime.GetYearWeek(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void WeightedPickFollowsTheWeightsAndNeverChoosesZero()
    {
        var random = new Random(7);
        var counts = new int[3];
        const int Draws = 40_000;
        for (var i = 0; i < Draws; i++)
        {
            counts[WeightedPick.Index([1, 0, 3], random)]++;
        }

        Assert.Equal(0, counts[1]);
        // Weight 1 of a total of 4 expects 0.25; the fixed seed keeps the result repeatable.
        Assert.InRange(counts[0] / (double)Draws, 0.23, 0.27);
        // With no positive weight the result is -1, which cannot be used as an index.
        Assert.Equal(-1, WeightedPick.Index([0, 0], random));
        Assert.Equal(1, WeightedPick.Index([0, 5], random));
    }

    /// <summary>
    /// 1,250 gives 1.2K, not 1.3K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1_250, "1.2K")]
    [InlineData(3_400_000, "3.4M")]
    [InlineData(2_000_000_000, "2B")]
    public void ShortAmounts(long amount, string text) => Assert.Equal(text, CurrencyFormat.Short(amount));
}
