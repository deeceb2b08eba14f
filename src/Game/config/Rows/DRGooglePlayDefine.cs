/*
 * Describes a store product: its price and kind, its rewards, its purchase limits and its level
 * gate. The row only carries these values and applies none of the limits itself.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A store product and what it gives.</summary>
public sealed class DRGooglePlayDefine : DataRowBase
{
    public int Platform { get; private set; }

    public string ProductName { get; private set; } = "";

    /// <summary>
    /// A float cannot hold a price such as 0.99 exactly, so compare with a tolerance.
    /// </summary>
    public float Price { get; private set; }

    public int ProductType { get; private set; }

    public int ProductCategroy { get; private set; }

    public IReadOnlyList<int> RewardType { get; private set; } = [];

    public IReadOnlyList<int> RewardCount { get; private set; } = [];

    public int LimitBuyTimes { get; private set; }

    public int LimitBuyHours { get; private set; }

    public int FirstBuyRewardFactor { get; private set; }

    public int BaseBuyRewardFactor { get; private set; }

    /// <summary>
    /// Text, while the two reward factors above are ints ready for arithmetic.
    /// </summary>
    public string ValueFactor { get; private set; } = "";

    public int UnlockLv { get; private set; }
}
