namespace GameContent;

/// <summary>Serial ids of the game's entities: negative and never handed out twice in a process.</summary>
public static class EntityExtension
{
    private static int sSerialId;

    /// <summary>-1, then -2, and so on.</summary>
    public static int GenerateSerialId() => --sSerialId;
}
