/*
 * Describes a card product with one reward set for the purchase and another for the days. Its
 * first five columns match those of DRGooglePlayDefine, but the two classes share no base for
 * them, so a change to one does not reach the other.
 */
using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A week or month card.</summary>
public sealed class DRMonthCardDefine : DataRowBase
{
    public int Platform { get; private set; }

    public string ProductName { get; private set; } = "";

    public float Price { get; private set; }

    public int ProductType { get; private set; }

    public int ProductCategroy { get; private set; }

    public int SubscribeDays { get; private set; }

    public int LimitDays { get; private set; }

    public string ValueFactor { get; private set; } = "";

    public IReadOnlyList<int> InstantRewardType { get; private set; } = [];

    public IReadOnlyList<int> InstantRewardCount { get; private set; } = [];

    public IReadOnlyList<int> DaliyRewardType { get; private set; } = [];

    public IReadOnlyList<int> DaliyRewardCount { get; private set; } = [];
}
