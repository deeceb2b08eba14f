namespace GameContent.Frame;

/// <summary>
/// Where the start-up chain and the scene change reach the player archive and the progression
/// managers. Each step is named for what the chain needs; the archive's team fills them in.
/// </summary>
public static class ProgressionHandOver
{
    /// <summary>Wakes the managers that need no archive yet (the tables are loaded).</summary>
    public static Action AwakeManagersBeforeArchive { get; set; } = static () => { };

    /// <summary>Restores or creates the archive.</summary>
    public static Action LoadArchive { get; set; } = static () => { };

    /// <summary>Enters the managers that read the restored archive.</summary>
    public static Action EnterManagersAfterArchive { get; set; } = static () => { };

    /// <summary>True for a new player still in the first tutorial below level 2, who goes straight into level 1.</summary>
    public static Func<bool> GoesStraightIntoFirstLevel { get; set; } = static () => false;

    /// <summary>Called when a new player is sent straight into level 1 (the tutorial's step is reset).</summary>
    public static Action OnStraightIntoFirstLevel { get; set; } = static () => { };

    /// <summary>The archive as it would be saved now.</summary>
    public static Func<string> ArchiveText { get; set; } = static () => "{}";

    /// <summary>Saves the archive (after every finished scene change).</summary>
    public static Action SaveArchive { get; set; } = static () => { };
}
