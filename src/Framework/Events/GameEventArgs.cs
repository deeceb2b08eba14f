namespace Haversack.Framework;

/// <summary>
/// An event of the game's bus. Events are pooled: a handler must not keep the object after it
/// returns, because the bus releases it to the pool after delivery.
/// </summary>
public abstract class GameEventArgs : EventArgs, IReference
{
    private static int sNextId;

    /// <summary>The id handlers subscribe to; one per event class.</summary>
    public abstract int Id { get; }

    public abstract void Clear();

    internal static int NextId() => Interlocked.Increment(ref sNextId);
}

/// <summary>
/// Base of an event class: gives it its own <see cref="EventId"/> and a pooled instance for its
/// <c>Create</c> factory.
/// </summary>
public abstract class GameEventArgs<TSelf> : GameEventArgs
    where TSelf : GameEventArgs<TSelf>, new()
{
    public static readonly int EventId = NextId();

    public sealed override int Id => EventId;

    /// <summary>A cleared instance from the pool, for the derived class's <c>Create</c>.</summary>
    protected static TSelf Acquire() => ReferencePool.Acquire<TSelf>();
}
