namespace Haversack.Engine;

/// <summary>Lays children out left to right.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(vertical: false);
