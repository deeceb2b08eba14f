/*
 * Checks how texts get into the localization component and come out again: parsing a dictionary
 * file, formatting with arguments, replacing one language by another, and picking the device
 * language. File-based tests set the language, write XML through the fixture, call ReadData or
 * ReplaceData, and step the stage before looking, because the load does not finish inside the
 * call. Other tests add raw strings or call the parser directly and need no frame.
 */
namespace Haversack.Framework.Tests.Localization;

public sealed class LocalizationTests
{
    private const string Path = "Assets/GameContent/Localization/English.xml";

    private const string Dictionary = """
        <?xml version="1.0" encoding="utf-8"?>
        <Dictionaries>
          <Dictionary Language="German">
            <String Key="Leave" Value="Verlassen" />
          </Dictionary>
          <Dictionary Language="English">
            <String Key="Leave" Value="Leave" />
            <Comment>skipped</Comment>
            <String Key="RewardCount" Value="x{0}" />
            <String Key="Toast19" Value="Not enough {0}: {1:0.0}" />
            <String Key="Leave" Value="Again" />
            <String Key="AfterDuplicate" Value="never read" />
          </Dictionary>
        </Dictionaries>
        """;

    [Fact]
    public void Only_the_current_language_is_read_and_a_duplicate_key_stops_the_parse_at_its_line()
    {
        using var f = new FrameworkFixture();
        var localization = f.Framework.Localization;
        localization.Language = Language.English;
        f.WriteContent(Path, Dictionary);
        var failures = new List<string>();
        // The handler keeps only the message text, which is what the assertions on file, line and
        // key need.
        f.Framework.Event.Subscribe(LoadDictionaryFailureEventArgs.EventId, (_, e) => failures.Add(((LoadDictionaryFailureEventArgs)e).ErrorMessage));

        localization.ReadData(Path);
        f.Step(2);

        // The first value wins and the strings before the duplicate stay in, while
        // "AfterDuplicate" on the following line is not reached. "Leave" is also not "Verlassen",
        // so the German section was skipped.
        Assert.Equal("Leave", localization.GetString("Leave"));
        Assert.True(localization.HasRawString("Toast19"));
        Assert.False(localization.HasRawString("AfterDuplicate"));
        var failure = Assert.Single(failures);
        Assert.Contains($"{Path}:11", failure);
        Assert.Contains("'Leave'", failure);
    }

    /// <summary>
    /// Covers formatting and each way a lookup can go wrong. The value 2.5f under "{1:0.0}" must
    /// print as "2.5", with a point whatever the culture. A missing key comes back marked with
    /// "&lt;NoKey&gt;", with or without arguments.
    /// </summary>
    [Fact]
    public void Texts_are_formatted_invariantly_and_a_missing_key_is_visible()
    {
        using var f = new FrameworkFixture();
        var localization = f.Framework.Localization;
        localization.AddRawString("RewardCount", "x{0}");
        localization.AddRawString("Toast19", "Not enough {0}: {1:0.0}");
        localization.AddRawString("Broken", "{0} and {1}");

        Assert.Equal("x12", localization.GetString("RewardCount", 12));
        Assert.Equal("Not enough Gems: 2.5", localization.GetString("Toast19", "Gems", 2.5f));
        Assert.Equal("<NoKey>Toast99", localization.GetString("Toast99"));
        Assert.Equal("<NoKey>Toast99", localization.GetString("Toast99", 1));
        // The text has two placeholders but gets one argument, so formatting fails. The caller
        // receives a marked string instead of an exception.
        Assert.StartsWith("<Error>Broken", localization.GetString("Broken", "one"));
        // A key already present and an empty key are both refused with false.
        Assert.False(localization.AddRawString("RewardCount", "again"));
        Assert.False(localization.AddRawString("", "empty"));

        localization.RemoveAllRawStrings();
        Assert.Equal(0, localization.DictionaryCount);
        Assert.Equal("<NoKey>RewardCount", localization.GetString("RewardCount"));
    }

    [Theory]
    [InlineData("<Dictionaries><Dictionary Language=\"English\">\n<String Key=\"A\" Value=\"1\">\n</Dictionaries>", 3)]
    [InlineData("<Dictionaries>\n<Dictionary Language=\"English\">\n<String Key=\"A\" />\n</Dictionary></Dictionaries>", 3)]
    [InlineData("<Strings>\n</Strings>", 1)]
    public void A_bad_dictionary_is_refused_with_its_file_and_line(string text, int line)
    {
        using var f = new FrameworkFixture();
        var localization = f.Framework.Localization;
        Assert.False(XmlDictionaryParser.Parse(localization, text, Path, out var error));
        Assert.StartsWith($"{Path}:{line}:", error);
    }

    [Fact]
    public void A_read_dictionary_announces_itself_and_the_hook_runs_after_the_strings_are_in()
    {
        using var f = new FrameworkFixture();
        var localization = f.Framework.Localization;
        localization.Language = Language.German;
        f.WriteContent("Assets/GameContent/Localization/German.xml", Dictionary);
        string? seen = null;
        var announced = 0;
        // Looks a text up from inside the hook. Had the hook run before the strings were stored,
        // this would capture "<NoKey>Leave" instead of the German word.
        localization.DictionaryLoaded += _ => seen = localization.GetString("Leave");
        f.Framework.Event.Subscribe(LoadDictionarySuccessEventArgs.EventId, (_, _) => announced++);

        localization.ReadData("Assets/GameContent/Localization/German.xml");
        f.Step(2);
        Assert.Equal("Verlassen", seen);
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// In the first case the German file parses, so its text takes over and the key found only in
    /// the old set disappears. In the second the XML is never closed, so the old texts remain,
    /// including that key.
    /// </summary>
    [Theory]
    [InlineData("<Dictionaries><Dictionary Language=\"German\"><String Key=\"Leave\" Value=\"Verlassen\" /></Dictionary></Dictionaries>", "Verlassen", false)]
    [InlineData("<Dictionaries><Dictionary Language=\"German\">", "Leave", true)]
    public void A_replacing_dictionary_keeps_the_old_texts_until_it_arrives_and_if_it_cannot_be_read(string german, string afterwards, bool oldKeyKept)
    {
        using var f = new FrameworkFixture();
        var localization = f.Framework.Localization;
        localization.AddRawString("Leave", "Leave");
        localization.AddRawString("OnlyInEnglish", "Only in English");
        localization.Language = Language.German;
        f.WriteContent("Assets/GameContent/Localization/German.xml", german);

        localization.ReplaceData("Assets/GameContent/Localization/German.xml");
        // No frame has run yet, so the old text must still be served. Clearing at the time of the
        // call would leave a gap with missing keys.
        Assert.Equal("Leave", localization.GetString("Leave"));

        f.Step(2);
        Assert.Equal(afterwards, localization.GetString("Leave"));
        Assert.Equal(oldKeyKept, localization.HasRawString("OnlyInEnglish"));
    }

    /// <summary>
    /// The language part alone is not enough for every case: "zh-CN" and "zh-Hant-TW" share "zh"
    /// but must give different languages, and "pt-BR" must give the Brazilian variant.
    /// </summary>
    [Theory]
    [InlineData("en-US", Language.English)]
    [InlineData("zh-CN", Language.ChineseSimplified)]
    [InlineData("zh-Hant-TW", Language.ChineseTraditional)]
    [InlineData("pt-BR", Language.PortugueseBrazil)]
    [InlineData("ja-JP", Language.Japanese)]
    [InlineData("it-IT", Language.Italian)]
    public void The_device_language_is_taken_from_its_culture(string culture, Language expected) =>
        Assert.Equal(expected, LocalizationComponent.FromCulture(new System.Globalization.CultureInfo(culture)));

    [Fact]
    public void The_device_language_survives_the_game_running_on_the_invariant_culture()
    {
        // This default applies to the whole process, so the old value is kept and put back in the
        // finally block even when the assertion fails. Otherwise later tests would run under the
        // invariant culture.
        var before = System.Globalization.CultureInfo.DefaultThreadCurrentUICulture;
        System.Globalization.CultureInfo.DefaultThreadCurrentUICulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            // German can only come from the culture given to the host here, since the thread
            // default has just been made invariant.
            using var f = new FrameworkFixture(new System.Globalization.CultureInfo("de-DE"));
            Assert.Equal(Language.German, f.Framework.Localization.SystemLanguage);
        }
        finally
        {
            System.Globalization.CultureInfo.DefaultThreadCurrentUICulture = before;
        }
    }
}
