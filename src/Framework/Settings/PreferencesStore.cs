using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// Small values of the service layer (throttles, counters, first-time flags), in a file of their
/// own. Some are written every second, so they stay in memory and go to disk on an explicit
/// <see cref="Save"/> (the archive's save), on focus loss and on quit.
/// </summary>
public sealed class PreferencesStore : FrameworkComponent
{
    public const string DefaultFileName = "preferences.json";

    private readonly KeyValueStore mStore;

    public PreferencesStore(Stage stage, string fileName = DefaultFileName)
    {
        mStore = new KeyValueStore(Path.Combine(stage.Host.ProfileDirectory, fileName));
        stage.Quitting += () =>
        {
            SaveIfChanged();
            mStore.WaitForWrites(FileWriteQueue.QuitWait);
        };
        stage.FocusChanged += focus =>
        {
            if (!focus)
            {
                SaveIfChanged();
            }
        };
    }

    public string FilePath => mStore.FilePath;

    public bool LastSaveFailed => mStore.LastSaveFailed;

    public bool HasKey(string key) => mStore.HasKey(key);

    public void DeleteKey(string key) => mStore.DeleteKey(key);

    public void DeleteAll() => mStore.DeleteAll();

    public int GetInt(string key, int defaultValue = 0) => mStore.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => mStore.SetInt(key, value);

    public float GetFloat(string key, float defaultValue = 0) => mStore.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => mStore.SetFloat(key, value);

    public string GetString(string key, string defaultValue = "") => mStore.GetString(key, defaultValue);

    public void SetString(string key, string value) => mStore.SetString(key, value);

    public bool Save() => mStore.Save();

    private void SaveIfChanged()
    {
        if (mStore.IsDirty)
        {
            mStore.Save();
        }
    }
}
