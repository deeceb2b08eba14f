using Haversack.Framework;

namespace GameContent.Progression;

/// <summary>
/// The settings store that holds the archive text and the two loose settings. Its <see cref="Save"/>
/// must reach disk by temporary file, flush and atomic replace.
/// </summary>
public interface IProgressionSettings
{
    string FilePath { get; }

    bool HasKey(string key);

    string GetString(string key, string fallback = "");

    void SetString(string key, string value);

    bool GetBool(string key, bool fallback = false);

    void SetBool(string key, bool value);

    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    bool Save();

    /// <summary>Takes the text now and leaves the file work to a background writer; false when the text or the previous write failed.</summary>
    bool SaveInBackground() => Save();

    /// <summary>Damaged settings files the store set aside when it loaded.</summary>
    IReadOnlyList<string> SetAsideOnLoad => [];

    /// <summary>The exact bytes of the file the values were read from; empty when none was read.</summary>
    ReadOnlyMemory<byte> LoadedBytes => default;

    /// <summary>The string a key holds in the previous copy of the file; null when there is none to use.</summary>
    string? GetStringFromPreviousCopy(string key) => null;

    /// <summary>The previous copy's bytes when the file itself was read; empty when there is none.</summary>
    ReadOnlyMemory<byte> PreviousCopyBytes { get; }

    /// <summary>True when the file itself was read and its previous copy is there but does not read.</summary>
    bool PreviousCopyIsDamaged { get; }
}

/// <summary>The framework's key-value store as the progression's settings.</summary>
public sealed class KeyValueStoreSettings(KeyValueStore store) : IProgressionSettings
{
    public string FilePath => store.FilePath;

    public bool HasKey(string key) => store.HasKey(key);

    public string GetString(string key, string fallback = "") => store.GetString(key, fallback);

    public void SetString(string key, string value) => store.SetString(key, value);

    public bool GetBool(string key, bool fallback = false) => store.GetBool(key, fallback);

    public void SetBool(string key, bool value) => store.SetBool(key, value);

    public int GetInt(string key, int fallback = 0) => store.GetInt(key, fallback);

    public void SetInt(string key, int value) => store.SetInt(key, value);

    public bool Save() => store.Save();

    public bool SaveInBackground() => store.SaveInBackground();

    public IReadOnlyList<string> SetAsideOnLoad => store.SetAsideOnLoad;

    public ReadOnlyMemory<byte> LoadedBytes => store.LoadedBytes;

    public string? GetStringFromPreviousCopy(string key) => store.GetStringFromPreviousCopy(key);

    public ReadOnlyMemory<byte> PreviousCopyBytes => store.PreviousCopyBytes;

    public bool PreviousCopyIsDamaged => store.PreviousCopyIsDamaged;
}
