namespace GameContent.Battle;

/// <summary>A debuff entity attached to a role; the role counts them by their debuff row.</summary>
public interface IRoleDebuffEntity
{
    /// <summary>The debuff row id.</summary>
    int SkillBuffTypeId { get; }
}
