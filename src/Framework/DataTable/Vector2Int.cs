namespace Haversack.Framework;

/// <summary>A pair of ints read from an "x,y" cell (shape sizes, grid sizes).</summary>
public readonly record struct Vector2Int(int X, int Y);
