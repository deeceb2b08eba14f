/*
 * Checks that a JSON sheet becomes named text styles for rich text tags, and that a faulty sheet
 * is refused with its file and line. Parse reads and validates, throwing InvalidDataException on a
 * fault; Register then takes the parsed result and returns the style names, so a sheet that fails
 * to parse never gets that far.
 */
namespace Haversack.Engine.Tests;

public sealed class TextStyleSheetTests
{
    [Fact]
    public void A_sheet_registers_its_styles_and_tags_take_their_look()
    {
        // The comment and the trailing commas are outside strict JSON, yet the parser has to
        // accept them.
        const string sheet = """
            {
              // the reward colour
              "sheetgreen2": { "color": "#22aa44", "sizeEm": 0.8 },
              "sheetred": { "color": "#ff3344cc", "outlineColor": "#2b1b2e", "outlineWidth": 3 },
            }
            """;

        var names = TextStyleSheet.Register(TextStyleSheet.Parse(sheet, "UI/TextStyles.json"));

        Assert.Equal(["sheetgreen2", "sheetred"], names);
        var spans = RichTextParser.Parse("<style=sheetgreen2>+5</style> <style=sheetred>3</style>").Spans;
        Assert.Equal(Color.FromHex("#22aa44"), spans[0].Color);
        Assert.Equal(0.8f, spans[0].Size);
        // The space between the two tags may form a span of its own, so the last span is indexed
        // from the end.
        Assert.Equal(Color.FromHex("#ff3344cc"), spans[^1].Color);
        Assert.Equal(3f, TextStyles.Get("sheetred")!.OutlineWidth);
    }

    [Theory]
    [InlineData("{ \"a\": { \"color\": \"#12\" } }", 1, "colour")]
    [InlineData("{\n  \"a\": {\n    \"sizeEm\": \"big\" } }", 3, "number")]
    [InlineData("{\n  \"a\": { \"colour\": \"#ffffff\" } }", 2, "not a style property")]
    [InlineData("{\n  \"a\": 3 }", 2, "must be an object")]
    [InlineData("{\n  \"a\": { \"color\": \"#ffffff\" ", 2, "")]
    [InlineData("[]", 1, "one object")]
    public void A_bad_sheet_names_the_file_and_line_and_registers_nothing(string sheet, int line, string fault)
    {
        var error = Assert.Throws<InvalidDataException>(() => TextStyleSheet.Parse(sheet, "UI/TextStyles.json"));
        Assert.StartsWith($"UI/TextStyles.json({line}): ", error.Message);
        Assert.Contains(fault, error.Message);
        Assert.False(TextStyles.Contains("a"));
    }
}
