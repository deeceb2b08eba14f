namespace GameContent.Battle;

/// <summary>Which side a fighter is on.</summary>
public enum RoleFactionEnum
{
    Hero = 0,
    Monster = 1,
}
