namespace Haversack.Framework;

/// <summary>
/// A manager of the framework (forms, entities, events, ...) or of the game, registered with the
/// <see cref="FrameworkRoot"/> and stepped once per frame in the order of <see cref="Priority"/>.
/// </summary>
public abstract class FrameworkComponent
{
    /// <summary>Lower runs earlier in a frame.</summary>
    protected internal virtual int Priority => 0;

    /// <summary>One frame: game seconds (stand still while paused) and real seconds.</summary>
    protected internal virtual void Update(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>The game is quitting: close and release what is held.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
