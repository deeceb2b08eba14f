namespace GameContent.Platform;

/// <summary>A piece of the loadout or of the fight, as analytics describe it.</summary>
public readonly record struct PieceFact(int Id, int Level, int DefinitionId = 0);
