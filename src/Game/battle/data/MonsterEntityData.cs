using Haversack.Engine;

namespace GameContent.Battle;

/// <summary>A monster's entity data, filled by the wave factory; monsters never dodge unless it says so.</summary>
public sealed class MonsterEntityData : RoleEntityData
{
    public const float DefaultMoveSpeed = 10f;

    private DRSkillDefine? mSkillConfig;
    private bool mSkillConfigLookedUp;

    public DRMonsterEntity? DefineConfig;

    public override long MaxHp { get; set; }

    public override long CurHp { get; set; }

    public override long CurShield { get; set; }

    public override float MoveSpeed { get; set; } = DefaultMoveSpeed;

    public override float CritProbPercent { get; set; }

    public override float CritDamageRate { get; set; }

    public override float DodgeProbPercent { get; set; }

    public bool IsBoss;

    /// <summary>The one-round dungeon's spawn entry that made the monster.</summary>
    public int ORDConfigId;

    /// <summary>Damage of one melee hit on the hero.</summary>
    public int Damage;

    /// <summary>Seconds between two attacks.</summary>
    public float MaxSkillFireInterval;

    public override RoleFactionEnum RoleFactionType => RoleFactionEnum.Monster;

    /// <summary>The skill row of the monster, looked up once for the record's life.</summary>
    public DRSkillDefine? SkillConfig
    {
        get
        {
            if (!mSkillConfigLookedUp && DefineConfig is not null)
            {
                mSkillConfigLookedUp = true;
                mSkillConfig = FightDataServices.GetSkillRow(DefineConfig.SkillId);
            }

            return mSkillConfig;
        }
    }

    public override void Init(int configId)
    {
        DefineConfig = FightDataServices.Tables().GetRow<DRMonsterEntity>(configId);
        if (DefineConfig is null)
        {
            Log.Error($"没有找到怪物配置DRMonsterEntity id={configId}");
        }
    }
}
