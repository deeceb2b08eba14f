namespace GameContent;

/// <summary>How a skill picks its target.</summary>
public enum SkillSearchEnum
{
    Self = 0,
    Nearest = 1,
    Random = 2,
}
