using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Framework;

namespace Haversack.Playtest;

/// <summary>How far a saved archive is: the highest level unlocked and the levels played. Both only grow.</summary>
public readonly record struct SavedProgress(int Level, int Plays)
{
    public static readonly string SettingsFileName = SettingComponent.DefaultFileName;

    public bool AtLeast(SavedProgress other) => Level >= other.Level && Plays >= other.Plays;

    public override string ToString() => $"level {Level}, {Plays} plays";

    /// <summary>The archive in a settings file, or null when the file is missing or not whole.</summary>
    public static SavedProgress? OfFile(string path)
    {
        try
        {
            var settings = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
            return settings?[GameArchiveMgr.ArchiveKey] is JsonValue text && text.TryGetValue(out string? archive) ? OfArchive(archive) : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The further of the profile's settings file and its previous copy, each when whole.</summary>
    public static SavedProgress? OfProfile(string profile)
    {
        var path = Path.Combine(profile, SettingsFileName);
        var main = OfFile(path);
        var backup = OfFile(AtomicFile.BackupPath(path));
        return main is { } m && backup is { } b ? (m.AtLeast(b) ? m : b) : main ?? backup;
    }

    /// <summary>An archive's own text (as <c>drive</c>'s <c>archive</c> answers it), or null when it is not one.</summary>
    public static SavedProgress? OfArchive(string? text)
    {
        try
        {
            return text != null && JsonNode.Parse(text) is JsonObject archive
                ? new SavedProgress(archive["MaxUnlockGameLevelId"]!.GetValue<int>(), archive["GamePlayTimes"]!.GetValue<int>())
                : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException)
        {
            return null;
        }
    }
}
