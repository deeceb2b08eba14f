using Haversack.Framework;

namespace GameContent.Config;

/// <summary>A hero's level: its cost, health, damage and level buff; id hero x 10000 + level.</summary>
public sealed class DRHeroUpgradeLv : DataRowBase
{
    public int HeroId { get; private set; }

    public int Level { get; private set; }

    public IReadOnlyList<int> CostCurrencyTypes { get; private set; } = [];

    public IReadOnlyList<int> CostCurrencyCounts { get; private set; } = [];

    public int BaseHp { get; private set; }

    public float DamagePercent { get; private set; }

    public int LvBuffType { get; private set; }

    public IReadOnlyList<string> LvBuffParameter { get; private set; } = [];
}
