using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A box-key offer of the daily shop was bought.</summary>
public sealed class OnRefreshDailyShopBoxKeyEventArgs : GameEventArgs<OnRefreshDailyShopBoxKeyEventArgs>
{
    public int Index { get; set; }

    public static OnRefreshDailyShopBoxKeyEventArgs Create(int index)
    {
        var e = Acquire();
        e.Index = index;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
