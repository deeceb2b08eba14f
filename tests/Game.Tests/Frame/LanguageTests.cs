/*
 * Tests how the game picks, loads and switches its language, and checks the shipped dictionaries.
 * The constructor makes a temporary content root holding just an English and a French dictionary,
 * then builds a stage and framework on it, without GameEntry. Switching tests add a
 * GameLocalization through NewGameLocalization and step frames until the load has ended. The
 * parser tests feed text straight to XmlLocalizationHelper, and the shipped files are read from
 * the repository instead of the temporary root.
 */
using Haversack.Engine;
using Haversack.Framework;
using System.Xml.Linq;

namespace Haversack.Game.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// Holds both the content and the profile, so deleting this one folder cleans up after the
    /// test.
    /// </summary>
    private readonly string mRoot = Directory.CreateTempSubdirectory("language-").FullName;
    private readonly HeadlessHost mHost;
    private readonly Stage mStage;
    private readonly FrameworkRoot mFramework;
    private readonly List<LogEntry> mLogged = [];
    private readonly Action<LogEntry> mSink;

    public LanguageTests()
    {
        Directory.CreateDirectory(Path.Combine(mRoot, "Assets/GameContent/Localization"));
        // No German file is written, and the fallback test relies on that.
        WriteDictionary(Language.English, ("Play", "Play"));
        WriteDictionary(Language.French, ("Play", "Jouer"));
        mHost = new HeadlessHost(mRoot, Path.Combine(mRoot, "profile"));
        mStage = new Stage(mHost);
        mFramework = new FrameworkRoot(mStage, GameSetup.Framework);
        Log.EchoErrorsToStdErr = false;
        mSink = mLogged.Add;
        Log.AddSink(mSink);
    }

    /// <summary>
    /// With nothing stored the device decides: Japanese is offered and stays, Italian is not and
    /// becomes English. A stored Korean beats a French device. A stored value that is misspelt,
    /// unknown or not offered gives English, not the device's language: "english" on a German
    /// device and "Klingon" on a French one both end there.
    /// </summary>
    [Theory]
    [InlineData(null, Language.Japanese, Language.Japanese, "Japanese")]
    [InlineData("english", Language.German, Language.English, "English")]
    [InlineData("Korean", Language.French, Language.Korean, "Korean")]
    [InlineData(null, Language.Italian, Language.English, "English")]
    [InlineData("Italian", Language.French, Language.English, "English")]
    [InlineData("Klingon", Language.French, Language.English, "English")]
    public void The_stored_language_wins_if_it_is_offered_and_spelt_exactly(string? stored, Language device, Language expected, string storedAfter)
    {
        var setting = mFramework.Setting;
        if (stored != null)
        {
            // A null row leaves the setting unset, which is the state of a first start.
            setting.SetString(Constant.Setting.Language, stored);
        }

        mFramework.Localization.SystemLanguage = device;
        var language = ProcedureLaunch.ChooseLanguage(setting, mFramework.Localization, mFramework.Base);
        Assert.Equal(expected, language);
        Assert.Equal(storedAfter, language.ToString());
    }

    /// <summary>
    /// Japanese shares zh-cn with Simplified Chinese, so an offered language need not have a
    /// variant of its own.
    /// </summary>
    [Theory]
    [InlineData(Language.ChineseSimplified, "zh-cn")]
    [InlineData(Language.ChineseTraditional, "zh-tw")]
    [InlineData(Language.English, "en-us")]
    [InlineData(Language.Korean, "ko-kr")]
    [InlineData(Language.Japanese, "zh-cn")]
    public void Each_language_loads_its_resource_variant(Language language, string variant) =>
        Assert.Equal(variant, ProcedureLaunch.VariantOf(language));

    [Fact]
    public void A_switch_refreshes_registered_texts_and_open_forms_once_the_new_dictionary_has_loaded()
    {
        var languages = NewGameLocalization();
        var text = new RecordingText(mFramework.Localization);
        languages.AddDyncLanguage(text);
        languages.ChangeGameLanguege(Language.French);
        // The call has only begun the load. Texts refreshed now would still read the old
        // dictionary, so none may have been told yet.
        Assert.Empty(text.Seen);

        Step(3);
        Assert.Equal(["Jouer"], text.Seen);
        Assert.Equal("French", mFramework.Setting.GetString(Constant.Setting.Language));
    }

    [Fact]
    public void A_dictionary_that_fails_to_load_falls_back_to_English_and_stores_it()
    {
        var languages = NewGameLocalization();
        var text = new RecordingText(mFramework.Localization);
        languages.AddDyncLanguage(text);
        languages.ChangeGameLanguege(Language.German);
        // Takes more frames than a plain switch, because the failed German load is followed by a
        // load of English.
        Step(6);

        Assert.Equal(Language.English, mFramework.Localization.Language);
        Assert.Equal("Play", mFramework.Localization.GetString("Play"));
        // A single entry means the text was refreshed once, after the fallback, and not for the
        // failed attempt.
        Assert.Equal(["Play"], text.Seen);
        Assert.Equal("English", mFramework.Setting.GetString(Constant.Setting.Language));
        Assert.Contains(mLogged, e => e.Level == LogLevel.Error && e.Message.Contains("German.xml", StringComparison.Ordinal));

        // The next start reads the stored choice and loads.
        Assert.Equal(Language.English, ProcedureLaunch.ChooseLanguage(mFramework.Setting, mFramework.Localization, mFramework.Base));
    }

    /// <summary>
    /// The first row repeats a key: the parse fails there, but the first Play stays. The second row
    /// never closes its root element and the third lacks the Language attribute, and neither of
    /// them leaves a key behind.
    /// </summary>
    [Theory]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"Play\" Value=\"Play\" /><String Key=\"Play\" Value=\"Again\" /></Dictionary></Dictionaries>",
        "Can not add raw string with key 'Play' which may be invalid or duplicate.", "Play")]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"Play\" Value=\"Play\" />", "Can not parse dictionary data with exception", null)]
    [InlineData("<Dictionaries><Dictionary><String Key=\"Play\" Value=\"Play\" /></Dictionary></Dictionaries>", "Can not parse dictionary data with exception", null)]
    public void A_bad_dictionary_is_refused_with_a_warning_and_keeps_the_keys_read_before(string text, string warning, string? kept)
    {
        var localization = mFramework.Localization;
        localization.Language = Language.English;
        // Empties the store, so that HasRawString can find only what this parse added.
        localization.RemoveAllRawStrings();

        Assert.False(XmlLocalizationHelper.ParseData(localization, text, null));
        Assert.Contains(mLogged, e => e.Level == LogLevel.Warning && e.Message.StartsWith(warning, StringComparison.Ordinal));
        Assert.Equal(kept != null, localization.HasRawString("Play"));
    }

    [Fact]
    public void A_refused_dictionary_names_its_file_when_the_caller_gives_it()
    {
        var localization = mFramework.Localization;
        localization.Language = Language.English;
        localization.RemoveAllRawStrings();

        // The unclosed element makes the parse fail; the third argument, null in the test above,
        // is what puts the file name at the end of the warning.
        Assert.False(XmlLocalizationHelper.ParseData(localization, "<Dictionaries>", "Splash/English.xml"));
        Assert.Contains(mLogged, e => e.Level == LogLevel.Warning && e.Message.EndsWith(" in Splash/English.xml.", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_offered_language_has_a_dictionary_of_its_own_and_none_repeats_a_splash_key()
    {
        var splashText = File.ReadAllText(Config.RepositoryPaths.Content(BuiltinDataComponent.DefaultDictionaryAsset));
        foreach (var language in Constant.SupportLanguageList)
        {
            var own = Keys(language, RepositoryDictionary(language));
            var splash = Keys(language, splashText);
            Assert.True(own.Count > 0, $"{language} has no dictionary");
            Assert.NotEmpty(splash);
            // A key found twice is refused as a duplicate, as the bad dictionary test shows, so a
            // language's own file must not repeat one from the splash dictionary.
            Assert.Empty(own.Intersect(splash));
        }
    }

    /// <summary>
    /// None leaves the text bare; the others put sprite 0, 2 or 4 directly in front, with no space
    /// between.
    /// </summary>
    [Fact]
    public void Prefixes_put_their_inline_sprite_before_the_text() =>
        Assert.Equal(["Go", "<sprite=0>Go", "<sprite=2>Go", "<sprite=4>Go"],
            new[] { TextPrefix.None, TextPrefix.Ad, TextPrefix.Coin, TextPrefix.Silver }.Select(p => DyncMultiLanguage.ApplyPrefix("Go", p)));

    public void Dispose()
    {
        Log.RemoveSink(mSink);
        Directory.Delete(mRoot, recursive: true);
    }

    private static string RepositoryDictionary(Language language) =>
        File.ReadAllText(Config.RepositoryPaths.Content(AssetUtility.GetLocalizationAsset(language)));

    /// <summary>
    /// One file may hold dictionaries for several languages, as the splash file does, so only
    /// elements whose Language attribute equals the enum name count. No match gives an empty set,
    /// which the caller reports as a missing dictionary. Repeated keys collapse into one.
    /// </summary>
    private static SortedSet<string> Keys(Language language, string xml) =>
        [.. XDocument.Parse(xml).Root!.Elements("Dictionary")
            .Where(d => (string?)d.Attribute("Language") == language.ToString())
            .Elements("String").Select(s => (string)s.Attribute("Key")!)];

    /// <summary>
    /// Must be called before the switch under test, and once per test, since it registers the
    /// component with the framework.
    /// </summary>
    private GameLocalization NewGameLocalization()
    {
        var languages = new GameLocalization(mFramework.Localization, mFramework.Setting, mFramework.UI, mFramework.Event);
        mFramework.Register(languages);
        return languages;
    }

    /// <summary>
    /// Keys and values go into the XML unescaped, so they must not contain quotes, ampersands or
    /// angle brackets.
    /// </summary>
    private void WriteDictionary(Language language, params (string Key, string Value)[] entries)
    {
        var strings = string.Concat(entries.Select(e => $"<String Key=\"{e.Key}\" Value=\"{e.Value}\" />"));
        File.WriteAllText(Path.Combine(mRoot, AssetUtility.GetLocalizationAsset(language)),
            $"<Dictionaries><Dictionary Language=\"{language}\">{strings}</Dictionary></Dictionaries>");
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            mHost.Advance(GameTime.StepSeconds);
            mStage.Step();
        }
    }

    private sealed class RecordingText(LocalizationComponent localization) : IDyncLanguage
    {
        public List<string> Seen { get; } = [];

        /// <summary>
        /// Looks the key up at the moment of the call, so Seen shows which dictionary was in force
        /// when the refresh came.
        /// </summary>
        public void OnChangeLanguage() => Seen.Add(localization.GetString("Play"));
    }
}
