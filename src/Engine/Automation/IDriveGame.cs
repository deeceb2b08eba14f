namespace Haversack.Engine;

/// <summary>What only the game knows, for the drive commands: its open forms and its saved state.</summary>
public interface IDriveGame
{
    /// <summary>The names of the open forms, back to front.</summary>
    IReadOnlyList<string> OpenForms { get; }

    /// <summary>The root node of an open form, or null when no such form is open.</summary>
    Node? FormRoot(string formName);

    /// <summary>The player's archive as it would be saved now.</summary>
    string ArchiveText();
}
