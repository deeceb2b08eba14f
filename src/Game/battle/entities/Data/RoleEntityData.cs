namespace GameContent;

/// <summary>The stats of a fighter as the hit pipeline, the skills and the fight controller see them.</summary>
public abstract class RoleEntityData : GameEntityData
{
    /// <summary>A chance at or above this always passes.</summary>
    protected const float CertainPercent = 100f;

    public abstract RoleFactionEnum RoleFactionType { get; }

    public abstract long MaxHp { get; set; }

    public abstract long CurHp { get; set; }

    /// <summary>Shield points, spent before health.</summary>
    public abstract long CurShield { get; set; }

    public abstract float CritProbPercent { get; set; }

    public abstract float CritDamageRate { get; set; }

    public abstract float DodgeProbPercent { get; set; }

    /// <summary>World units per second.</summary>
    public abstract float MoveSpeed { get; set; }

    public abstract void Init(int configId);

    public virtual bool IsDodge()
    {
        var p = DodgeProbPercent;
        if (p >= CertainPercent)
        {
            return true;
        }

        return p > 0 && FightRandom.Range(0f, CertainPercent) < p;
    }
}
