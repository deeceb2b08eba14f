namespace GameContent;

/// <summary>
/// The hero's record: a view onto the level's hero fight data, so every write lands there with its
/// clamping and events, and the numbers outlive the entity's hiding and showing.
/// </summary>
public sealed class HeroEntityData : RoleEntityData
{
    /// <summary>However many dodge bonuses stack up, the hero still takes some hits.</summary>
    public const float MaxDodgeProbPercent = 95f;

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

    private static HeroRuntimeFightData FightData =>
        FightPhaseMgr.Instance.HeroFightData ?? throw new InvalidOperationException("the hero has no fight data outside a level");

    public override void Init(int configId) => HeroId = configId;

    public override bool IsDodge()
    {
        var p = MathF.Min(OptionBuffMgr.Instance.IncreasedDodgeProbPercent + DodgeProbPercent, MaxDodgeProbPercent);
        return p > 0 && FightRandom.Range(0f, CertainPercent) < p;
    }
}
