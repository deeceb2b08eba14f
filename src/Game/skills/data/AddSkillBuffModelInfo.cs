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
}
