using System.Numerics;

namespace GameContent.Skill;

/// <summary>One fired skill entity: who fired it, from where, towards what, with which numbers.</summary>
public sealed class SkillEffectEntityData : GameEntityData
{
    public SkillSourceCategoryEnum SourceCategroyType;

    public RoleEntityLogic? SourceRoleEntityLogic { get; set; }

    public Vector3 SkillMovePointPos { get; set; }

    /// <summary>For worn pieces the piece's shared data object.</summary>
    public FightSkillRuntimeData? SkillData;

    public Vector3 BornPos;

    /// <summary>Fired by another skill entity rather than by the piece's own interval.</summary>
    public bool IsCopySkill { get; set; }
}
