namespace GameContent.Battle;

/// <summary>
/// What the hero's fight data is made from: the hero row, its level's base health, the strength
/// bonus, the in-level level rows and where its changes are reported.
/// </summary>
public sealed class HeroFightDataSources
{
    public DRHeroEntity? HeroEntityConfig { get; init; }

    public bool HasActiveSkill { get; init; }

    /// <summary><c>BaseHp</c> of the hero's current level row.</summary>
    public long BaseHp { get; init; }

    /// <summary>The strength bonus <c>HeroAddMaxHp</c>.</summary>
    public int HeroAddMaxHp { get; init; }

    /// <summary>The highest in-level hero level.</summary>
    public Func<int> MaxHeroFightLv { get; init; } = () => 0;

    public Func<int, DRHeroFightLevel?> FightLevelRow { get; init; } = _ => null;

    public Action OnHpChanged { get; init; } = () => { };

    public Action OnExpChanged { get; init; } = () => { };

    /// <summary>The game's sources: the hero manager's rows, the level's strength data and the level table.</summary>
    public static HeroFightDataSources FromGame(int heroId, PeripheralStrengthData? strength)
    {
        var heroes = HeroHandbookMgr.Instance;
        var tables = FightDataServices.Tables();
        return new HeroFightDataSources
        {
            HeroEntityConfig = heroes.GetHeroEntityConfig(heroId),
            HasActiveSkill = heroes.HeroExistActiveSkill(heroId),
            BaseHp = heroes.GetCurHeroLevelConfig?.BaseHp ?? 0,
            HeroAddMaxHp = strength?.HeroAddMaxHp ?? 0,
            MaxHeroFightLv = () => Math.Max(0, tables.GetRows<DRHeroFightLevel>().Count - 1),
            FightLevelRow = lv => tables.GetRow<DRHeroFightLevel>(lv),
            OnHpChanged = () => FightDataServices.HeroHpChanged(),
            OnExpChanged = () => FightDataServices.HeroExpChanged(),
        };
    }
}
