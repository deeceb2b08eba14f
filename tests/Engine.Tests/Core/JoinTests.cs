/*
 * Exercises the two holders through which a lower part reaches an implementation it does not know,
 * and the census that reports on joins. Join is filled with Make and read through Value, while
 * Slot is filled and emptied by owners with Attach and Detach. The census test relies on the
 * static joins in Seams, which keep their state for the whole test run.
 */
namespace Haversack.Engine.Tests;

/// <summary>A join fails loudly until made, a slot holds only its current owner, and the census finds the joins left unmade.</summary>
public sealed class JoinTests
{
    public interface IGreeter
    {
        string Greet();
    }

    private sealed class Greeter(string word) : IGreeter
    {
        public string Greet() => word;
    }

    /// <summary>Two joins of a lower part: one the census test makes, one it leaves.</summary>
    private static class Seams
    {
        public static readonly Join<IGreeter> Made = new("JoinTests.Made");

        public static readonly Join<IGreeter> LeftUnmade = new("JoinTests.LeftUnmade");
    }

    [Fact]
    public void An_unmade_join_throws_naming_itself_and_a_made_one_answers_with_the_last_value()
    {
        var join = new Join<IGreeter>("Lower.Greeter");
        // The throw comes from reading Value, before Greet could be called.
        var thrown = Assert.Throws<JoinNotMadeException>(() => join.Value.Greet());
        Assert.Equal("Lower.Greeter", thrown.JoinName);
        Assert.Contains("Lower.Greeter", thrown.Message, StringComparison.Ordinal);

        join.Make(new Greeter("hello"));
        // A second Make is allowed and replaces the first value.
        join.Make(new Greeter("again"));
        Assert.True(join.IsMade);
        Assert.Equal("again", join.Value.Greet());
    }

    [Fact]
    public void A_slot_is_empty_until_attached_and_a_late_detach_keeps_the_newer_owner()
    {
        var slot = new Slot<IGreeter>("Form.Greeter");
        var first = new Greeter("first");
        var second = new Greeter("second");
        Assert.Null(slot.Current);

        slot.Attach(first);
        slot.Attach(second);
        // The first owner no longer holds the slot, so its detach must not clear what the second
        // attached.
        slot.Detach(first);
        Assert.Same(second, slot.Current);

        slot.Detach(second);
        Assert.Null(slot.Current);
    }

    [Fact]
    public void The_census_names_the_joins_nothing_made()
    {
        Seams.Made.Make(new Greeter("made"));

        // The census covers the whole assembly, so the name prefix keeps joins declared by other
        // tests out of the exact comparison.
        var ours = JoinCensus.Joins([typeof(JoinTests).Assembly]).Where(j => j.Name.StartsWith("JoinTests.", StringComparison.Ordinal)).ToList();
        // Sorting makes the result independent of the order of discovery.
        Assert.Equal([("JoinTests.LeftUnmade", false), ("JoinTests.Made", true)], ours.OrderBy(j => j.Name, StringComparer.Ordinal));
        Assert.Contains("JoinTests.LeftUnmade", JoinCensus.Unmade([typeof(JoinTests).Assembly]));
        Assert.DoesNotContain("JoinTests.Made", JoinCensus.Unmade([typeof(JoinTests).Assembly]));
    }
}
