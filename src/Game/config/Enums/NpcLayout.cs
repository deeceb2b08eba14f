namespace GameContent.Config;

/// <summary>Which side the guide character stands on.</summary>
public enum NpcLayout
{
    Left = 0,
    Right = 1,
}
