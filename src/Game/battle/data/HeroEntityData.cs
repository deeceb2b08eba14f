namespace GameContent.Battle;

/// <summary>
/// The hero's entity data: a view onto the hero's fight data, so the hero's numbers outlive
/// hiding and showing the entity for the whole level.
/// </summary>
public sealed class HeroEntityData : RoleEntityData
{
    /// <summary>The hero never dodges every hit, whatever its buffs add up to.</summary>
    public const float MaxDodgeProbPercent = 95f;

    private readonly HeroRuntimeFightData? mFightData;

    /// <summary>A view onto the fight controller's hero data.</summary>
    public HeroEntityData()
    {
    }

    /// <summary>A view onto the given hero data.</summary>
    public HeroEntityData(HeroRuntimeFightData fightData) => mFightData = fightData;

    public int HeroId { get; private set; }

    public override RoleFactionEnum RoleFactionType => RoleFactionEnum.Hero;

    public DRHeroEntity? CongfigData => FightData.HeroEntityConfig;

    public override long MaxHp
    {
        get => FightData.MaxHp;
        set => FightData.MaxHp = value;
    }

    public override long CurHp
    {
        get => FightData.CurHp;
        set => FightData.CurHp = value;
    }

    public override long CurShield
    {
        get => FightData.CurShield;
        set => FightData.CurShield = value;
    }

    public override float CritProbPercent
    {
        get => FightData.CritProbPercent;
        set => FightData.CritProbPercent = value;
    }

    public override float CritDamageRate
    {
        get => FightData.CritDamageRate;
        set => FightData.CritDamageRate = value;
    }

    public override float DodgeProbPercent
    {
        get => FightData.DodgeProbPercent;
        set => FightData.DodgeProbPercent = value;
    }

    public override float MoveSpeed
    {
        get => FightData.MoveSpeed;
        set => FightData.MoveSpeed = value;
    }

    private HeroRuntimeFightData FightData =>
        mFightData ?? FightPhaseMgr.Instance.HeroFightData
        ?? throw new InvalidOperationException("the hero has no fight data outside a level");

    public override void Init(int configId) => HeroId = configId;

    /// <summary>The option buffs' dodge joins the hero's own, capped below certainty.</summary>
    public override bool IsDodge()
    {
        var p = Math.Min(FightDataServices.OptionBuffs.IncreasedDodgeProbPercent + DodgeProbPercent, MaxDodgeProbPercent);
        return p > 0f && FightRandom.Percent(FightDataServices.Random()) < p;
    }
}
