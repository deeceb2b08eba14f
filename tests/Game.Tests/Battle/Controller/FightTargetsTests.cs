/*
 * Checks the target-picking functions of FightTargets against a handful of fixed monsters. Each
 * test passes its own list and a lambda that reads the height or the pivot, so the picks depend
 * only on list order, reach and those values. Two of the monsters share a height, which lets the
 * tests pin down how ties and list order decide.
 */
using System.Numerics;
using Xunit;

namespace Haversack.Game.Tests.Battle.Controller;

public class FightTargetsTests
{
    private sealed record Monster(string Name, float Y, Vector3 Pivot);

    private static readonly Monster sHigh = new("high", 90, new Vector3(0, 90, 0));
    private static readonly Monster sLowA = new("lowA", 10, new Vector3(0, 10, 0));
    private static readonly Monster sLowB = new("lowB", 10, new Vector3(5, 10, 0));
    private static readonly Monster sMid = new("mid", 40, new Vector3(0, 40, 0));

    /// <summary>
    /// The draw k counts from 1 among the monsters within 50, here lowA, mid and lowB. So 2 gives
    /// mid and 3 gives lowB, while 0 and 4 match no count and fall back to lowA, the first in
    /// reach, not to high, the first in the list.
    /// </summary>
    [Theory]
    [InlineData(0, "lowA")]
    [InlineData(1, "lowA")]
    [InlineData(2, "mid")]
    [InlineData(3, "lowB")]
    [InlineData(4, "lowA")]
    public void A_random_pick_counts_only_monsters_in_reach_and_falls_back_to_the_first(int k, string expected)
    {
        IReadOnlyList<Monster> alive = [sHigh, sLowA, sMid, sLowB];

        var picked = FightTargets.PickRandomFromHero(alive, 50f, k, static m => m.Y);

        Assert.Equal(expected, picked?.Name);
    }

    [Fact]
    public void With_only_the_last_monster_in_reach_every_draw_gives_it()
    {
        IReadOnlyList<Monster> alive = [sHigh, sHigh with { Name = "high2" }, sLowA];

        // Only the third entry is in reach, so k = 1 hits it by count and k = 0 and 2 reach it by
        // the fallback.
        for (var k = 0; k < alive.Count; k++)
        {
            Assert.Same(sLowA, FightTargets.PickRandomFromHero(alive, 50f, k, static m => m.Y));
        }

        Assert.Null(FightTargets.PickRandomFromHero<Monster>([sHigh], 50f, 0, static m => m.Y));
    }

    [Fact]
    public void The_nearest_is_the_lowest_and_on_a_tie_the_later_one()
    {
        IReadOnlyList<Monster> alive = [sMid, sLowA, sHigh, sLowB];

        Assert.Same(sLowB, FightTargets.PickNearestFromHero(alive, 50f, static m => m.Y));
        Assert.Null(FightTargets.PickNearestFromHero(alive, 5f, static m => m.Y));
        Assert.Null(FightTargets.PickNearestFromHero<Monster>([], 50f, static m => m.Y));
    }

    [Fact]
    public void A_point_query_takes_the_first_in_reach_other_than_the_skipped_one()
    {
        IReadOnlyList<Monster> alive = [sHigh, sLowA, sLowB];
        var point = new Vector3(0, 10, 0);

        // The limit is inclusive: lowB lies exactly 5 from the point, so it is found at 5 and
        // missed at 4.9.
        Assert.Same(sLowA, FightTargets.PickFirstInRange(alive, point, null, 5f, static m => m.Pivot));
        Assert.Same(sLowB, FightTargets.PickFirstInRange(alive, point, sLowA, 5f, static m => m.Pivot));
        Assert.Null(FightTargets.PickFirstInRange(alive, point, sLowA, 4.9f, static m => m.Pivot));
        Assert.Equal([sLowA, sLowB], FightTargets.AllInRange(alive, point, 5f, static m => m.Pivot));
    }
}
