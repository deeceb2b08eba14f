namespace Haversack.Engine;

/// <summary>Lays children out top to bottom.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(vertical: true);
