using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A prize of the daily draw, in file order.</summary>
public sealed class DRDaliyDrawPrizePool : DataRowBase
{
    public int PrizeId { get; private set; }

    public int IdWeight { get; private set; }

    public IReadOnlyList<int> PrizeCounts { get; private set; } = [];

    public IReadOnlyList<int> CountsWeight { get; private set; } = [];
}
