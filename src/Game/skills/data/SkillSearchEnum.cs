namespace GameContent.Skill;

/// <summary>How a worn piece finds the target of its skill.</summary>
public enum SkillSearchEnum
{
    Self = 0,
    Nearest = 1,
    Random = 2,
}
