namespace GameContent;

/// <summary>The two sides of a fight; skills hit only the other one.</summary>
public enum RoleFactionEnum
{
    Hero = 0,
    Monster = 1,
}
