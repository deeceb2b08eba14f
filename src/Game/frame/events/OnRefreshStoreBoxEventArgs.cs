using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A store box was opened and its rewards taken.</summary>
public sealed class OnRefreshStoreBoxEventArgs : GameEventArgs<OnRefreshStoreBoxEventArgs>
{
    public StoreBoxType boxType { get; set; }

    public static OnRefreshStoreBoxEventArgs Create(StoreBoxType boxType)
    {
        var e = Acquire();
        e.boxType = boxType;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
