using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A box grade-up check finished.</summary>
public sealed class OnRefreshStoreBoxGradeEventArgs : GameEventArgs<OnRefreshStoreBoxGradeEventArgs>
{
    public static OnRefreshStoreBoxGradeEventArgs Create() => Acquire();

    // Nothing to reset: the event carries no data.
    public override void Clear()
    {
    }
}
