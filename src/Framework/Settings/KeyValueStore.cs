using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// A key-value store kept in one JSON file of the profile: the game's settings and the service
/// layer's preferences. Values live in memory; <see cref="Save"/> writes them out by temporary file,
/// flush and atomic replace, keeping the previous good file beside it, and <see cref="SaveInBackground"/>
/// leaves that file work to the background writer so the frame goes on. A damaged file is set aside
/// under another name (never overwritten) and the previous good one is used.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>
    /// A settings file larger than this is no file the game wrote (a late player's is well under a
    /// megabyte): it is set aside unread instead of being read whole into memory.
    /// </summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private readonly Dictionary<string, JsonNode?> mValues = [];
    private readonly List<string> mSetAside = [];
    private readonly string mPath;
    private readonly FileWriteQueue mWriter;
    private volatile bool mLastSaveFailed;
    private volatile bool mIsDirty;

    // Read with the file itself: the first save replaces the previous copy with the file as loaded.
    private byte[]? mPreviousCopyBytes;

    /// <param name="writer">Who does the file work; the game's one background writer unless given.</param>
    public KeyValueStore(string path, FileWriteQueue? writer = null)
    {
        mPath = path;
        mWriter = writer ?? FileWriteQueue.Shared;
        Load();
    }

    public string FilePath => mPath;

    public int Count => mValues.Count;

    /// <summary>
    /// True when the last save failed (read-only folder, full disk); the old file is whole. After
    /// <see cref="SaveInBackground"/> it tells of that write once it has been done.
    /// </summary>
    public bool LastSaveFailed => mLastSaveFailed;

    /// <summary>Where the load put damaged files it could not read (empty when all was well), so the player can be told.</summary>
    public IReadOnlyList<string> SetAsideOnLoad => mSetAside;

    /// <summary>The file the values were read from (the settings file or its previous copy); null when neither was read.</summary>
    public string? LoadedFrom { get; private set; }

    /// <summary>The exact bytes of <see cref="LoadedFrom"/> as they were read, so a damaged value can be kept as it stood.</summary>
    public ReadOnlyMemory<byte> LoadedBytes { get; private set; }

    /// <summary>
    /// The previous copy's bytes as they stood when the store loaded the file itself (empty when that
    /// copy was what was read, or is missing), so a damaged one can be kept before it is replaced.
    /// </summary>
    public ReadOnlyMemory<byte> PreviousCopyBytes => mPreviousCopyBytes;

    /// <summary>True when the file itself was read and its previous copy is there but no JSON object.</summary>
    public bool PreviousCopyIsDamaged
    {
        get
        {
            if (mPreviousCopyBytes == null)
            {
                return false;
            }

            try
            {
                Parse(mPreviousCopyBytes);
                return false;
            }
            catch (Exception e) when (e is JsonException or ArgumentException)
            {
                return true;
            }
        }
    }

    /// <summary>Something changed since the last successful save (or load).</summary>
    public bool IsDirty
    {
        get => mIsDirty;
        private set => mIsDirty = value;
    }

    public bool HasKey(string key) => mValues.ContainsKey(key);

    public void DeleteKey(string key) => IsDirty |= mValues.Remove(key);

    public void DeleteAll()
    {
        IsDirty |= mValues.Count > 0;
        mValues.Clear();
    }

    public IEnumerable<string> Keys => mValues.Keys;

    public bool GetBool(string key, bool fallback = false) => TryGet(key, out bool value) ? value : fallback;

    public int GetInt(string key, int fallback = 0) => TryGet(key, out int value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0) => TryGet(key, out float value) ? value : fallback;

    public string GetString(string key, string fallback = "") => TryGet(key, out string? value) && value != null ? value : fallback;

    public void SetBool(string key, bool value) => Put(key, JsonValue.Create(value));

    public void SetInt(string key, int value) => Put(key, JsonValue.Create(value));

    /// <summary>Stores a number; NaN and infinities have no JSON form, so they are refused and the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"setting '{key}' cannot hold {value}; kept its old value");
            return;
        }

        Put(key, JsonValue.Create(value));
    }

    public void SetString(string key, string value) => Put(key, JsonValue.Create(value));

    /// <summary>Stores an object as JSON (public fields and properties).</summary>
    public void SetObject<T>(string key, T value) => Put(key, JsonSerializer.SerializeToNode(value, JsonOptions));

    public T? GetObject<T>(string key)
    {
        if (!mValues.TryGetValue(key, out var node) || node == null)
        {
            return default;
        }

        try
        {
            return node.Deserialize<T>(JsonOptions);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning($"setting '{key}' is not a {typeof(T).Name}: {e.Message}");
            return default;
        }
    }

    public static JsonSerializerOptions JsonOptions { get; } = new() { IncludeFields = true };

    /// <summary>Writes the store to disk and waits for it; false (and logged) when the write failed.</summary>
    public bool Save()
    {
        // Through the writer too, so a background save still queued can never land after this one.
        if (!Queue())
        {
            return false;
        }

        if (!mWriter.WaitFor(mPath, FileWriteQueue.QuitWait))
        {
            Log.Error($"could not write {mPath}: the disk did not answer in time");
            mLastSaveFailed = true;
            return false;
        }

        return !mLastSaveFailed;
    }

    /// <summary>
    /// Takes the text now, as the store stands, and leaves the writing to the background writer.
    /// A failed write is logged and shows in <see cref="LastSaveFailed"/>; so the result is false
    /// when the text has no JSON form or the previous write had failed.
    /// </summary>
    public bool SaveInBackground()
    {
        var previousFailed = mLastSaveFailed;
        return Queue() && !previousFailed;
    }

    /// <summary>Waits, at most the given time, until what this store queued is on disk; false when the wait ran out.</summary>
    public bool WaitForWrites(TimeSpan timeout) => mWriter.WaitFor(mPath, timeout);

    private bool Queue()
    {
        var json = new JsonObject();
        foreach (var (key, value) in mValues)
        {
            json[key] = value?.DeepClone();
        }

        string text;
        try
        {
            text = json.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // A value with no JSON form: nothing is written, so the file on disk stays whole.
            Log.Error($"could not write {mPath}: {e.Message}");
            mLastSaveFailed = true;
            return false;
        }

        IsDirty = false;
        mWriter.Enqueue(mPath, new System.Text.UTF8Encoding(false).GetBytes(text), written =>
        {
            mLastSaveFailed = !written;

            // What did not reach the disk is still to be saved, on quit at the latest.
            if (!written)
            {
                IsDirty = true;
            }
        });
        return true;
    }

    /// <summary>
    /// The string a key held in the previous copy of the file when the store loaded, for when the
    /// value read is damaged; null when that copy is what was read, was missing or damaged, or lacks the key.
    /// </summary>
    public string? GetStringFromPreviousCopy(string key)
    {
        if (mPreviousCopyBytes == null)
        {
            return null;
        }

        try
        {
            return Parse(mPreviousCopyBytes)[key] is JsonValue value && value.TryGetValue(out string? text) ? text : null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Log.Warning($"the previous copy of {mPath} is unreadable too: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads as the file was always read: bytes that are no UTF-8 become replacement characters,
    /// so a flipped byte in some text costs that letter and not the whole file.
    /// </summary>
    private static JsonObject Parse(byte[] bytes)
    {
        var utf8 = System.Text.Encoding.UTF8;
        var text = utf8.GetString(bytes.AsSpan().StartsWith(utf8.Preamble) ? bytes.AsSpan(utf8.Preamble.Length) : bytes);
        return JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
    }

    private static byte[]? ReadIfPresent(string path)
    {
        try
        {
            return File.Exists(path) ? ReadBounded(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"could not read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The whole file, unless it is larger than any the game writes: then a <see cref="JsonException"/> and nothing read.</summary>
    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes)
        {
            throw new JsonException($"{stream.Length} bytes, more than a settings file ever holds");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private void Put(string key, JsonNode? value)
    {
        mValues[key] = value;
        IsDirty = true;
    }

    private bool TryGet<T>(string key, out T value)
    {
        value = default!;
        if (!mValues.TryGetValue(key, out var node) || node is not JsonValue jsonValue)
        {
            return false;
        }

        try
        {
            if (jsonValue.TryGetValue(out T? typed) && typed != null)
            {
                value = typed;
                return true;
            }

            // Numbers written as one type and read as another ("1" as float, 1.0 as int).
            if (jsonValue.GetValueKind() == JsonValueKind.Number)
            {
                var number = jsonValue.GetValue<double>();
                object? converted = typeof(T) == typeof(int) ? (int)number : typeof(T) == typeof(float) ? (float)number : null;
                if (converted is T done)
                {
                    value = done;
                    return true;
                }
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Log.Warning($"setting '{key}' has a bad value: {e.Message}");
        }

        return false;
    }

    private void Load()
    {
        // The file (or its backup) may still be on its way to disk: read it as it will stand.
        mWriter.WaitForAll(FileWriteQueue.QuitWait);
        foreach (var candidate in new[] { mPath, AtomicFile.BackupPath(mPath) })
        {
            if (!File.Exists(candidate))
            {
                continue;
            }

            try
            {
                var bytes = ReadBounded(candidate);
                var root = Parse(bytes);

                // Read the whole file before taking any of it, so a fault halfway mixes nothing into the store.
                var values = new Dictionary<string, JsonNode?>();
                foreach (var (key, value) in root)
                {
                    values[key] = value?.DeepClone();
                }

                foreach (var (key, value) in values)
                {
                    mValues[key] = value;
                }

                LoadedFrom = candidate;
                LoadedBytes = bytes;
                if (candidate == mPath)
                {
                    mPreviousCopyBytes = ReadIfPresent(AtomicFile.BackupPath(mPath));
                }

                if (candidate != mPath)
                {
                    Log.Warning($"{mPath} was unreadable; using the previous good copy");
                }

                return;
            }
            // A key written twice surfaces as an ArgumentException while the object is walked.
            catch (Exception e) when (e is JsonException or ArgumentException or IOException or UnauthorizedAccessException)
            {
                var aside = AtomicFile.SetAside(candidate);
                mSetAside.Add(aside);
                Log.Error($"{candidate} is damaged ({e.Message}); kept as {aside}");
            }
        }
    }
}

