using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>The main task advanced or changed.</summary>
public sealed class UpdateMainTaskStateEventArgs : GameEventArgs<UpdateMainTaskStateEventArgs>
{
    public static UpdateMainTaskStateEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
