using Haversack.Engine;

namespace GameContent;

/// <summary>A monster's record, filled by the wave factory; monsters never dodge or crit unless it says so.</summary>
public sealed class MonsterEntityData : RoleEntityData
{
    private const float DefaultMoveSpeed = 10f;

    private DRSkillDefine? mSkillConfig;
    private bool mSkillLooked;

    public DRMonsterEntity? DefineConfig { get; set; }

    public override long MaxHp { get; set; }

    public override long CurHp { get; set; }

    public override long CurShield { get; set; }

    public override float MoveSpeed { get; set; } = DefaultMoveSpeed;

    public override float CritProbPercent { get; set; }

    public override float CritDamageRate { get; set; }

    public override float DodgeProbPercent { get; set; }

    public bool IsBoss { get; set; }

    /// <summary>The one-round dungeon's spawn entry that made this monster.</summary>
    public int ORDConfigId { get; set; }

    /// <summary>Damage of one melee hit on the hero.</summary>
    public int Damage { get; set; }

    /// <summary>Seconds between two attacks.</summary>
    public float MaxSkillFireInterval { get; set; }

    public override RoleFactionEnum RoleFactionType => RoleFactionEnum.Monster;

    /// <summary>The row of the monster's attack, looked up once for the record's life.</summary>
    public DRSkillDefine? SkillConfig
    {
        get
        {
            if (!mSkillLooked && DefineConfig != null)
            {
                mSkillLooked = true;
                mSkillConfig = SkillRowLookup(DefineConfig.SkillId);
            }

            return mSkillConfig;
        }
    }

    /// <summary>How a skill row is found; the tables unless a caller counts the lookups.</summary>
    public static Func<int, DRSkillDefine?> SkillRowLookup { get; set; } = id => GameEntry.DataTable.GetRow<DRSkillDefine>(id);

    public override void Init(int configId)
    {
        DefineConfig = GameEntry.DataTable.GetRow<DRMonsterEntity>(configId);
        if (DefineConfig == null)
        {
            Log.Error($"没有找到怪物配置DRMonsterEntity id={configId}");
        }
    }
}
