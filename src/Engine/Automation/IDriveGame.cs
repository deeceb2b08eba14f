using System.Text.Json.Nodes;

namespace Haversack.Engine;

/// <summary>
/// What only the game knows, for the drive commands: which of its views (a screen, a pop-up) are
/// open and where their nodes are, and the questions it answers itself, each a verb of its own.
/// </summary>
public interface IDriveGame
{
    /// <summary>The names of the open views, back to front.</summary>
    IReadOnlyList<string> OpenViews { get; }

    /// <summary>The root node of an open view, or null when no such view is open.</summary>
    Node? ViewRoot(string name);

    /// <summary>Verbs the game answers at once, with the command's words; the answer gets <c>ok</c> added.</summary>
    IReadOnlyDictionary<string, Func<DriveCommand, JsonObject>> Queries { get; }
}
