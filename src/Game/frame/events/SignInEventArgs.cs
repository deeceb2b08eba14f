using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A sign-in day was claimed.</summary>
public sealed class SignInEventArgs : GameEventArgs<SignInEventArgs>
{
    public static SignInEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
