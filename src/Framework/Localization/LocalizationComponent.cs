using System.Globalization;
using Haversack.Engine;

namespace Haversack.Framework;

/// <summary>
/// The dictionary of the current language: key to text. Texts are composite format strings
/// ("x{0}"), formatted with the invariant culture. A missing key shows as "&lt;NoKey&gt;key" so it is
/// seen on screen rather than hidden.
/// </summary>
public sealed class LocalizationComponent : FrameworkComponent
{
    private readonly ResourceComponent mResource;
    private readonly EventComponent mEvent;
    private readonly Dictionary<string, string> mStrings = [];

    // Set by ReplaceData: the next dictionary read takes the place of the current texts.
    private bool mReplaceOnLoad;
    private readonly LoadAssetCallbacks mCallbacks;

    public LocalizationComponent(ResourceComponent resource, EventComponent events, CultureInfo systemCulture)
    {
        mResource = resource;
        mEvent = events;
        mCallbacks = new LoadAssetCallbacks(OnDictionaryLoaded, OnDictionaryFailed);
        SystemLanguage = FromCulture(systemCulture);
    }

    public Language Language { get; set; } = Language.English;

    /// <summary>The language the device reports.</summary>
    public Language SystemLanguage { get; set; }

    public int DictionaryCount => mStrings.Count;

    /// <summary>
    /// The parse step of a dictionary text (the XML format by default); returns false when the
    /// text was refused. The game may put its own in place.
    /// </summary>
    public Func<LocalizationComponent, string, object?, bool> DictionaryParser { get; set; } = DefaultParse;

    /// <summary>Raised after the success event of a dictionary read, in the frame it completed.</summary>
    public event Action<string>? DictionaryLoaded;

    public bool AddRawString(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            return false;
        }

        return mStrings.TryAdd(key, value ?? string.Empty);
    }

    public bool HasRawString(string key) => mStrings.ContainsKey(key);

    /// <summary>Every text of the loaded dictionary, in no order.</summary>
    public IEnumerable<string> AllRawStrings => mStrings.Values;

    public string? GetRawString(string key) => mStrings.TryGetValue(key, out var value) ? value : null;

    public void RemoveAllRawStrings() => mStrings.Clear();

    public string GetString(string key)
    {
        if (key == null || !mStrings.TryGetValue(key, out var value))
        {
            return $"<NoKey>{key}";
        }

        return value;
    }

    public string GetString(string key, params object?[] args)
    {
        if (key == null || !mStrings.TryGetValue(key, out var value))
        {
            return $"<NoKey>{key}";
        }

        if (args == null || args.Length == 0)
        {
            return value;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, value, args);
        }
        catch (FormatException e)
        {
            Log.Warning($"text '{key}' does not take {args.Length} arguments: {e.Message}");
            return $"<Error>{key},{value}";
        }
    }

    /// <summary>Parses a dictionary text through <see cref="DictionaryParser"/>.</summary>
    public bool ParseData(string text, object? userData = null) => DictionaryParser(this, text, userData);

    /// <summary>Reads a dictionary asset on a later frame; success or failure goes on the bus.</summary>
    public void ReadData(string dictionaryAssetName, object? userData = null) =>
        mResource.LoadAsset(dictionaryAssetName, typeof(string), 0, mCallbacks, userData);

    /// <summary>
    /// Reads another dictionary in place of the current one. The current texts stay until the new
    /// file has arrived, so a form that opens meanwhile still finds every key; a file that cannot
    /// be parsed leaves them as they were.
    /// </summary>
    public void ReplaceData(string dictionaryAssetName, object? userData = null)
    {
        mReplaceOnLoad = true;
        ReadData(dictionaryAssetName, userData);
    }

    public static Language FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) || name.EndsWith("MO", StringComparison.OrdinalIgnoreCase)
                ? Language.ChineseTraditional
                : Language.ChineseSimplified;
        }

        if (name.StartsWith("pt", StringComparison.OrdinalIgnoreCase))
        {
            return name.EndsWith("BR", StringComparison.OrdinalIgnoreCase) ? Language.PortugueseBrazil : Language.PortuguesePortugal;
        }

        return culture.TwoLetterISOLanguageName switch
        {
            "en" => Language.English,
            "th" => Language.Thai,
            "fr" => Language.French,
            "de" => Language.German,
            "id" => Language.Indonesian,
            "ja" => Language.Japanese,
            "ko" => Language.Korean,
            "es" => Language.Spanish,
            "ru" => Language.Russian,
            "vi" => Language.Vietnamese,
            "it" => Language.Italian,
            "nl" => Language.Dutch,
            "pl" => Language.Polish,
            "tr" => Language.Turkish,
            "uk" => Language.Ukrainian,
            "ar" => Language.Arabic,
            _ => Language.Unspecified,
        };
    }

    private static bool DefaultParse(LocalizationComponent localization, string text, object? userData)
    {
        var source = userData as string ?? "dictionary";
        if (XmlDictionaryParser.Parse(localization, text, source, out var error))
        {
            return true;
        }

        Log.Warning($"could not parse dictionary: {error}");
        return false;
    }

    private void OnDictionaryLoaded(string assetName, object asset, float duration, object? userData)
    {
        Dictionary<string, string>? replaced = null;
        if (mReplaceOnLoad)
        {
            mReplaceOnLoad = false;
            replaced = new Dictionary<string, string>(mStrings);
            mStrings.Clear();
        }

        // The default parser learns the file's name, so its messages say where the fault is.
        string? error = null;
        bool parsed;
        if (DictionaryParser == DefaultParse)
        {
            parsed = XmlDictionaryParser.Parse(this, (string)asset, assetName, out error);
        }
        else
        {
            parsed = DictionaryParser(this, (string)asset, userData);
            error = parsed ? null : $"{assetName}: the dictionary was refused";
        }

        if (!parsed)
        {
            if (replaced != null)
            {
                mStrings.Clear();
                foreach (var (key, value) in replaced)
                {
                    mStrings[key] = value;
                }
            }

            Log.Warning($"could not parse dictionary: {error}");
            mEvent.Fire(this, LoadDictionaryFailureEventArgs.Create(assetName, error ?? assetName, userData));
            return;
        }

        mEvent.Fire(this, LoadDictionarySuccessEventArgs.Create(assetName, duration, userData));
        DictionaryLoaded?.Invoke(assetName);
    }

    private void OnDictionaryFailed(string assetName, string errorMessage, object? userData)
    {
        mReplaceOnLoad = false;
        Log.Warning($"could not read dictionary {errorMessage}");
        mEvent.Fire(this, LoadDictionaryFailureEventArgs.Create(assetName, errorMessage, userData));
    }
}
