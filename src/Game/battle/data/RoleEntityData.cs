namespace GameContent.Battle;

/// <summary>The stat view of a fighter that the hit pipeline, the skills and the fight read.</summary>
public abstract class RoleEntityData : GameEntityData
{
    public abstract RoleFactionEnum RoleFactionType { get; }

    public abstract long MaxHp { get; set; }

    public abstract long CurHp { get; set; }

    /// <summary>Shield points, used up before health.</summary>
    public abstract long CurShield { get; set; }

    public abstract float CritProbPercent { get; set; }

    public abstract float CritDamageRate { get; set; }

    public abstract float DodgeProbPercent { get; set; }

    /// <summary>World units per second.</summary>
    public abstract float MoveSpeed { get; set; }

    public abstract void Init(int configId);

    /// <summary>Rolls a dodge: always at 100 or more, never at 0 or less, else a draw below the chance.</summary>
    public virtual bool IsDodge() => RollDodge(DodgeProbPercent, FightDataServices.Random());

    protected static bool RollDodge(float probPercent, Random random)
    {
        if (probPercent >= 100f)
        {
            return true;
        }

        return probPercent > 0f && FightRandom.Percent(random) < probPercent;
    }
}
