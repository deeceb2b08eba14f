using Haversack.Engine;
using Haversack.Framework;

namespace GameContent.Platform;

/// <summary>
/// The preferences of the service layer over the game's key-value store. Every write goes to the
/// store at once and is saved once at the end of the step (or at once when no stage runs). During
/// the start-up the saves wait for its end and are written once, after the first scene's first frame.
/// </summary>
public static class ServicePrefs
{
    public const string FileName = "service_prefs.json";

    private static KeyValueStore? sStore;
    private static Stage? sSavePostedTo;
    private static bool sHeldForStartUp;
    private static readonly List<Action<KeyValueStore>> sFlushers = [];

    /// <summary>The store in use; by default the file of the profile.</summary>
    public static KeyValueStore Store
    {
        get
        {
            if (sStore == null)
            {
                var folder = Stage.HasCurrent ? Stage.Current.Host.ProfileDirectory : Path.GetTempPath();
                sStore = new KeyValueStore(Path.Combine(folder, FileName));
            }

            return sStore;
        }
    }

    /// <summary>Puts a store in place (the start-up hands over the profile's store).</summary>
    public static void Use(KeyValueStore store) => sStore = store;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Store.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetInt(string key, int value)
    {
        Store.SetInt(key, value);
        Changed();
    }

    public static void SetFloat(string key, float value)
    {
        Store.SetFloat(key, value);
        Changed();
    }

    public static void SetString(string key, string value)
    {
        Store.SetString(key, value);
        Changed();
    }

    public static void DeleteKey(string key)
    {
        Store.DeleteKey(key);
        Changed();
    }

    /// <summary>
    /// Registers a writer of values kept in memory between saves; it runs before every save.
    /// Registering the same writer again does nothing.
    /// </summary>
    public static void FlushBeforeSave(Action<KeyValueStore> writer)
    {
        if (!sFlushers.Contains(writer))
        {
            sFlushers.Add(writer);
        }
    }

    /// <summary>
    /// Holds saves until <see cref="EndStartUp"/>: the start-up changes values on most of its steps,
    /// and a write each would hold up the first screen. A kill before the end leaves the file as it was.
    /// </summary>
    public static void HoldSavesForStartUp() => sHeldForStartUp = true;

    /// <summary>Ends the hold: what the start-up changed is written once, after the next frame is drawn.</summary>
    public static void EndStartUp()
    {
        if (!sHeldForStartUp)
        {
            return;
        }

        sHeldForStartUp = false;
        if (!Stage.HasCurrent)
        {
            Save();
            return;
        }

        sSavePostedTo = Stage.Current;
        _ = SaveAfterNextFrame();
    }

    /// <summary>Writes the store out now (closing the window calls this).</summary>
    public static void Save()
    {
        foreach (var flush in sFlushers)
        {
            flush(Store);
        }

        sSavePostedTo = null;
        Store.Save();
    }

    private static async Task SaveAfterNextFrame()
    {
        await GameTask.NextFrame();
        Save();
    }

    private static void Changed()
    {
        if (sHeldForStartUp)
        {
            return;
        }

        if (!Stage.HasCurrent)
        {
            Save();
            return;
        }

        // One save at the end of the step, however many values it changed.
        if (sSavePostedTo == Stage.Current)
        {
            return;
        }

        sSavePostedTo = Stage.Current;
        Stage.Current.Context.Post(static _ => Save(), null);
    }
}
