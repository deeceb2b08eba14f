namespace GameContent.Skill;

/// <summary>A request to put a debuff on a role; copied on every hand-over.</summary>
public struct AddSkillBuffModelInfo
{
    public DRSkillBuffDefine? SkillBuffDefine;

    /// <summary>Damage of one tick of a damage-over-time debuff.</summary>
    public int Damage;

    public SkillSourceCategoryEnum DamageSourceType;

    /// <summary>Piece the ticks are booked to in the damage statistics.</summary>
    public int PuzzleId;

    /// <summary>Lifetime in seconds in place of the row's, when above 0.</summary>
    public float DurationOverride;

    /// <summary>The lifetime this request asks for: its own, or else the row's.</summary>
    public readonly float Duration => DurationOverride > 0 ? DurationOverride : SkillBuffDefine?.Duration ?? 0;
}
