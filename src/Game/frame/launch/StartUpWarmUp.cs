using Haversack.Engine;

namespace GameContent.Frame;

/// <summary>
/// Work that only saves time, done beside the start-up on another core: the first reading and
/// writing of an archive builds the JSON reader's picture of every archive type, which otherwise
/// holds up the step that loads the player's save.
/// </summary>
public static class StartUpWarmUp
{
    public static Task Start() => Task.Run(static () =>
    {
        try
        {
            ArchiveJson.Deserialize(ArchiveJson.Serialize(new GameArchiveData()));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            // The real load reports any fault of the format; this only runs ahead of it.
            Log.Warning($"archive format warm-up: {e.Message}");
        }
    });
}
