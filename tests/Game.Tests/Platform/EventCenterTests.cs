
/*
 * Exercises the static EventCenter through its public calls: callbacks are added, removed and
 * broadcast to under enum keys. The effects are read from captured locals, from exception messages
 * and from the log the fixture captures. Since the calls are static, a test that adds listeners
 * removes them again before it ends.
 */
namespace Haversack.Game.Tests.Platform;

[Collection(ServiceCollection.Name)]
public sealed class EventCenterTests : IDisposable
{
    private enum First
    {
        /// <summary>
        /// Shares both its name and its number with Second.Ping, so only the enumeration type can
        /// tell the two keys apart.
        /// </summary>
        Ping = 0,
        Typed = 1,
        Gone = 2,
    }

    private enum Second
    {
        Ping = 0,
    }

    private readonly ServiceFixture mFixture = new();

    public void Dispose() => mFixture.Dispose();

    [Fact]
    public void Listeners_run_in_order_and_equal_numbers_of_two_enumerations_are_different_keys()
    {
        var heard = new List<string>();
        Action a = () => heard.Add("a");
        Action b = () => heard.Add("b");
        Action other = () => heard.Add("other");
        EventCenter.AddListener(First.Ping, a);
        EventCenter.AddListener(First.Ping, b);
        EventCenter.AddListener(Second.Ping, other);

        EventCenter.Broadcast(First.Ping);
        Assert.Equal(["a", "b"], heard);

        EventCenter.RemoveListener(First.Ping, a);
        // With a removed, this broadcast reaches b alone and the next one reaches other alone,
        // which adds exactly "b" and "other".
        EventCenter.Broadcast(First.Ping);
        EventCenter.Broadcast(Second.Ping);
        Assert.Equal(["a", "b", "b", "other"], heard);

        // The last removal drops the key: a later removal is only logged, a broadcast does nothing.
        EventCenter.RemoveListener(First.Ping, b);
        EventCenter.RemoveListener(Second.Ping, other);
        EventCenter.Broadcast(First.Ping);
        EventCenter.RemoveListener(First.Ping, b);
        Assert.Equal(4, heard.Count);
        Assert.Contains(mFixture.Logged, e => e.Message == "移除监听错误：没有事件码Ping");
    }

    [Fact]
    public void A_callback_of_another_signature_is_refused_and_the_chain_keeps_working()
    {
        var total = 0;
        Action<int> add = n => total += n;
        EventCenter.AddListener(First.Typed, add);

        // The refused lambda would set total to -1, so the 5 expected further down also shows that
        // it was never attached.
        var onAdd = Assert.Throws<InvalidOperationException>(() => EventCenter.AddListener(First.Typed, () => total = -1));
        Assert.StartsWith("尝试为事件Typed添加不同类型的委托", onAdd.Message);
        var onRemove = Assert.Throws<InvalidOperationException>(() => EventCenter.RemoveListener(First.Typed, (string _) => { }));
        Assert.StartsWith("移除监听错误：尝试为事件Typed移除不同类型的委托", onRemove.Message);
        var onBroadcast = Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(First.Typed, "7"));
        Assert.Equal("广播事件错误：事件Typed对应的委托有不同类型", onBroadcast.Message);

        // The three refusals must leave the Action<int> in place: 0 + 5 = 5. After its removal the
        // second broadcast must leave 5 and not make 10.
        EventCenter.Broadcast(First.Typed, 5);
        Assert.Equal(5, total);
        EventCenter.RemoveListener(First.Typed, add);
        EventCenter.Broadcast(First.Typed, 5);
        Assert.Equal(5, total);
    }

    [Fact]
    public void Broadcasting_a_key_nobody_listens_to_does_nothing()
    {
        EventCenter.Broadcast(First.Gone);
        // Without a listener there is no registered signature to conflict with, so five arguments
        // of mixed types must pass without a logged error.
        EventCenter.Broadcast(First.Gone, 1, "two", 3.0, true, 'c');
        Assert.Empty(mFixture.Errors);
    }
}
