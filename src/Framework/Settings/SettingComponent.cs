using Haversack.Engine;

namespace Haversack.Framework;

public delegate void DelegateOnApplicationQuit();

public delegate void DelegateOnApplicationFocus(bool focus);

/// <summary>
/// The game's settings, kept in one file of the profile. Values live in memory and are written by
/// <see cref="Save"/>. When the game quits or loses the focus, the quit and focus handlers run
/// first (the archive saves itself there) and then unsaved settings are written, so closing the
/// window never loses a change.
/// </summary>
public sealed class SettingComponent : FrameworkComponent
{
    public const string DefaultFileName = "settings.json";

    private readonly KeyValueStore mStore;

    public SettingComponent(Stage stage, string fileName = DefaultFileName)
    {
        mStore = new KeyValueStore(Path.Combine(stage.Host.ProfileDirectory, fileName));
        stage.Quitting += OnQuit;
        stage.FocusChanged += OnFocusChanged;
    }

    public event DelegateOnApplicationQuit? OnApplicationQuitEvent;

    public event DelegateOnApplicationFocus? OnApplicationFocusEvent;

    public string FilePath => mStore.FilePath;

    /// <summary>The store itself, for a record kept in the settings that saves on its own (the archive).</summary>
    public KeyValueStore Store => mStore;

    public int Count => mStore.Count;

    /// <summary>True when the last save failed; the file on disk is the previous whole one.</summary>
    public bool LastSaveFailed => mStore.LastSaveFailed;

    public bool HasSetting(string settingName) => mStore.HasKey(settingName);

    public void RemoveSetting(string settingName) => mStore.DeleteKey(settingName);

    public bool GetBool(string settingName, bool defaultValue = false) => mStore.GetBool(settingName, defaultValue);

    public void SetBool(string settingName, bool value) => mStore.SetBool(settingName, value);

    public int GetInt(string settingName, int defaultValue = 0) => mStore.GetInt(settingName, defaultValue);

    public void SetInt(string settingName, int value) => mStore.SetInt(settingName, value);

    public float GetFloat(string settingName, float defaultValue = 0) => mStore.GetFloat(settingName, defaultValue);

    public void SetFloat(string settingName, float value) => mStore.SetFloat(settingName, value);

    public string GetString(string settingName, string defaultValue = "") => mStore.GetString(settingName, defaultValue);

    public void SetString(string settingName, string value) => mStore.SetString(settingName, value);

    public T? GetObject<T>(string settingName) => mStore.GetObject<T>(settingName);

    public void SetObject<T>(string settingName, T value) => mStore.SetObject(settingName, value);

    /// <summary>Writes the settings; false (and logged) when the disk refused.</summary>
    public bool Save() => mStore.Save();

    /// <summary>Takes the settings as they stand and writes them on the background writer; see <see cref="KeyValueStore.SaveInBackground"/>.</summary>
    public bool SaveInBackground() => mStore.SaveInBackground();

    private void OnQuit()
    {
        foreach (var handler in OnApplicationQuitEvent?.GetInvocationList() ?? [])
        {
            Guard(() => ((DelegateOnApplicationQuit)handler)(), "quit");
        }

        SaveIfChanged();

        // A save left to the background writer (a tab switch) must reach the disk before the exit.
        mStore.WaitForWrites(FileWriteQueue.QuitWait);
    }

    private void OnFocusChanged(bool focus)
    {
        foreach (var handler in OnApplicationFocusEvent?.GetInvocationList() ?? [])
        {
            Guard(() => ((DelegateOnApplicationFocus)handler)(focus), "focus change");
        }

        if (!focus)
        {
            SaveIfChanged();
        }
    }

    // A handler that throws is logged; the others and the save still run.
    private static void Guard(Action call, string what)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"settings {what} handler");
        }
    }

    private void SaveIfChanged()
    {
        if (mStore.IsDirty)
        {
            mStore.Save();
        }
    }
}
