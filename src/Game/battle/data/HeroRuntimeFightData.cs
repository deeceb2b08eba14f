namespace GameContent.Battle;

/// <summary>
/// The hero's numbers for one level: health and shield, critical and dodge chances, move speed,
/// active-skill energy and the in-level level with its experience. The hero entity's data is a
/// view onto this, so every hit, heal and buff lands here.
/// </summary>
public sealed class HeroRuntimeFightData
{
    /// <summary>The cost that keeps a hero without an active skill from ever casting one.</summary>
    public const int NoActiveSkillCost = 999;

    public const float DefaultCritDamageRate = 1.5f;

    private readonly HeroFightDataSources mSources;
    private long mMaxHp;
    private long mCurHp;
    private long mCurShield;
    private int mCurFightLvExp;
    private int mHeroFightLv;

    public HeroRuntimeFightData(int heroId)
        : this(heroId, HeroFightDataSources.FromGame(heroId, FightPhaseMgr.Instance.PeripheralStrengthData))
    {
    }

    public HeroRuntimeFightData(int heroId, HeroFightDataSources sources)
    {
        mSources = sources;
        HeroId = heroId;
        HeroFightLv = 0;
        HeroEntityConfig = sources.HeroEntityConfig;
        HeroRoleMaxHp = sources.BaseHp + sources.HeroAddMaxHp;
        MaxHp = HeroRoleMaxHp;
        CurHp = HeroRoleMaxHp;
        CurShield = 0;
        DodgeProbPercent = 0;
        CritProbPercent = 0;
        CritDamageRate = DefaultCritDamageRate;
        if (sources.HasActiveSkill && HeroEntityConfig is not null)
        {
            MaxSkillEnergy = HeroEntityConfig.MaxSkillEnergy;
            CurSkillEnergy = 0;
            SkillCostEnery = HeroEntityConfig.ActiveSkillEnergy;
        }
        else
        {
            MaxSkillEnergy = 0;
            CurSkillEnergy = 0;
            SkillCostEnery = NoActiveSkillCost;
        }
    }

    public int HeroId { get; set; }

    /// <summary>Maximum health before worn pieces.</summary>
    public long HeroRoleMaxHp { get; set; }

    /// <summary>Maximum health with worn armour; current health moves by the same difference, never below 1.</summary>
    public long MaxHp
    {
        get => mMaxHp;
        set
        {
            if (value == mMaxHp)
            {
                return;
            }

            var moved = mCurHp + value - mMaxHp;
            mMaxHp = value;
            mCurHp = moved <= 0 ? 1 : moved;
            mSources.OnHpChanged();
        }
    }

    /// <summary>Current health, capped at the maximum; 0 and below are stored as they are.</summary>
    public long CurHp
    {
        get => mCurHp;
        set
        {
            var capped = Math.Min(value, mMaxHp);
            if (capped == mCurHp)
            {
                return;
            }

            mCurHp = capped;
            mSources.OnHpChanged();
        }
    }

    /// <summary>Shield points, within 0 and the maximum health.</summary>
    public long CurShield
    {
        get => mCurShield;
        set
        {
            var clamped = Math.Clamp(value, 0, Math.Max(0, mMaxHp));
            if (clamped == mCurShield)
            {
                return;
            }

            mCurShield = clamped;
            mSources.OnHpChanged();
        }
    }

    public float CritProbPercent { get; set; }

    public float CritDamageRate { get; set; }

    public float DodgeProbPercent { get; set; }

    public float MoveSpeed { get; set; }

    public int MaxSkillEnergy { get; set; }

    /// <summary>Capped by the code that adds energy, not here.</summary>
    public int CurSkillEnergy { get; set; }

    public int SkillCostEnery { get; set; }

    /// <summary>Experience inside the current level; every write is reported, even an unchanged one.</summary>
    public int CurFightLvExp
    {
        get => mCurFightLvExp;
        set
        {
            mCurFightLvExp = value;
            mSources.OnExpChanged();
        }
    }

    /// <summary>In-level hero level, 0-based, kept within the table's levels with its row and threshold.</summary>
    public int HeroFightLv
    {
        get
        {
            mHeroFightLv = Math.Clamp(mHeroFightLv, 0, mSources.MaxHeroFightLv());
            return mHeroFightLv;
        }
        set
        {
            mHeroFightLv = Math.Clamp(value, 0, mSources.MaxHeroFightLv());
            HeroFightLvConfig = mSources.FightLevelRow(mHeroFightLv);
            MaxFightLvExp = HeroFightLvConfig?.UpLvExp ?? 0;
        }
    }

    /// <summary>Experience that completes the current level.</summary>
    public int MaxFightLvExp { get; set; }

    public DRHeroEntity? HeroEntityConfig { get; set; }

    public DRHeroFightLevel? HeroFightLvConfig { get; set; }
}
