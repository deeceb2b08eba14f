using Haversack.Framework;

namespace GameContent.Frame;

/// <summary>A product was bought and granted.</summary>
public sealed class OnPurchasePayEventArgs : GameEventArgs<OnPurchasePayEventArgs>
{
    public bool IsPaySuccess { get; set; }

    public string ProductId { get; set; } = string.Empty;

    public static OnPurchasePayEventArgs Create(bool isPaySuccess, string productId)
    {
        var e = Acquire();
        e.IsPaySuccess = isPaySuccess;
        e.ProductId = productId;
        return e;
    }

    // The fields keep their last values; the next Create overwrites them.
    public override void Clear()
    {
    }
}
