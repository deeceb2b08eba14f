using System.Globalization;
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// The game's default configuration: named values read from a text of tab-separated lines, in
/// the tables' style ("#" starts a comment line; a row is an empty first cell, the name, then the
/// value in the last cell: "\tScene.Main\t0"). Numbers are read with the invariant culture.
/// </summary>
public sealed class ConfigComponent : FrameworkComponent
{
    private readonly ResourceComponent mResource;
    private readonly EventComponent mEvent;
    private readonly Dictionary<string, string> mValues = [];
    private readonly LoadAssetCallbacks mCallbacks;

    public ConfigComponent(ResourceComponent resource, EventComponent events)
    {
        mResource = resource;
        mEvent = events;
        mCallbacks = new LoadAssetCallbacks(OnLoaded, OnFailed);
    }

    public int Count => mValues.Count;

    public bool HasConfig(string name) => mValues.ContainsKey(name);

    public bool AddConfig(string name, string value) => !string.IsNullOrEmpty(name) && mValues.TryAdd(name, value);

    public string GetString(string name, string defaultValue = "") => mValues.GetValueOrDefault(name, defaultValue);

    public int GetInt(string name, int defaultValue = 0) =>
        mValues.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public float GetFloat(string name, float defaultValue = 0) =>
        mValues.TryGetValue(name, out var text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    public bool GetBool(string name, bool defaultValue = false) =>
        mValues.TryGetValue(name, out var text) && bool.TryParse(text, out var value) ? value : defaultValue;

    /// <summary>Adds the rows of a configuration text; false with the file and line of the first bad row.</summary>
    public bool ParseData(string text, string sourceName, out string? error)
    {
        error = null;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var cells = line.Split('\t');
            var first = cells[0].Length == 0 ? 1 : 0;
            if (cells.Length - first < 2 || cells[first].Trim().Length == 0)
            {
                error = $"{sourceName}:{i + 1}: a row needs a name and a value";
                return false;
            }

            var name = cells[first].Trim();
            if (!AddConfig(name, cells[^1].Trim()))
            {
                error = $"{sourceName}:{i + 1}: '{name}' is given twice";
                return false;
            }
        }

        return true;
    }

    /// <summary>Reads a configuration asset on a later frame; the result goes on the bus with the user data.</summary>
    public void ReadData(string configAssetName, object? userData = null) =>
        mResource.LoadAsset(configAssetName, typeof(string), 0, mCallbacks, userData);

    private void OnLoaded(string assetName, object asset, float duration, object? userData)
    {
        if (!ParseData((string)asset, assetName, out var error))
        {
            Log.Warning($"could not parse configuration: {error}");
            mEvent.Fire(this, LoadConfigFailureEventArgs.Create(assetName, error!, userData));
            return;
        }

        mEvent.Fire(this, LoadConfigSuccessEventArgs.Create(assetName, duration, userData));
    }

    private void OnFailed(string assetName, string errorMessage, object? userData) =>
        mEvent.Fire(this, LoadConfigFailureEventArgs.Create(assetName, errorMessage, userData));
}
