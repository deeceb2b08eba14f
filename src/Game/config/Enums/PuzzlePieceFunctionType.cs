namespace GameContent.Config;

/// <summary>A piece's role in battle.</summary>
public enum PuzzlePieceFunctionType
{
    Revenue = 0,
    Weapon = 1,
    Armor = 2,
}
