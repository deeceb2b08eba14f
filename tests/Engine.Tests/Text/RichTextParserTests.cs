/*
 * Checks how RichTextParser turns tagged text into plain text and a list of styled spans. The
 * constructor registers two named styles in TextStyles, which is shared and not tied to this
 * class's instances, and the parser looks styles up there by name. Looks writes the spans as one
 * string, so one comparison covers where each span begins and ends as well as its colour, size and
 * weight.
 */
using System.Globalization;
using System.Numerics;

namespace Haversack.Engine.Tests;

public sealed class RichTextParserTests
{
    private static readonly Color Green = Color.FromHex("#33dd55");

    public RichTextParserTests()
    {
        TextStyles.Register("green", new TextStyle { Color = Green });
        TextStyles.Register("title", new TextStyle { SizeEm = 1.5f, OutlineWidth = 0 });
    }

    /// <summary>
    /// Each span reads as text, colour, then size, with b added when bold. A dash means that no
    /// colour was set, so the text takes the one it is drawn with. The invariant culture keeps 0.6
    /// from being written with a comma.
    /// </summary>
    private static string Looks(RichText text) => string.Join(" ", text.Spans.Select(s =>
        $"[{text.Plain.Substring(s.Start, s.Length)}|{s.Color?.ToHex() ?? "-"}|{(s.AbsoluteSize ? "abs" : "em")}{s.Size.ToString(CultureInfo.InvariantCulture)}{(s.Bold ? "|b" : string.Empty)}]"));

    /// <summary>
    /// Closing a size brings back the one around it, even from a relative 150% to an absolute 40.
    /// Closing a style also ends a size left open inside it, and a closing tag with no opening one
    /// vanishes without splitting the span.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain|-|em1]")]
    [InlineData("a<color=#ff0000>b</color>c", "[a|-|em1] [b|#FF0000FF|em1] [c|-|em1]")]
    [InlineData("a<size=0.6em>b", "[a|-|em1] [b|-|em0.6]")]
    [InlineData("<size=40>a<size=150%>b</size>c", "[a|-|abs40] [b|-|em1.5] [c|-|abs40]")]
    [InlineData("<b>x</b>y", "[x|-|em1|b] [y|-|em1]")]
    [InlineData("<style=green>+1<size=0.6em>(VIP)</style> ok", "[+1|#33DD55FF|em1] [(VIP)|#33DD55FF|em0.6] [ ok|-|em1]")]
    [InlineData("<color=#ff0000>a<color=#0000ff>b</color>c</color>d", "[a|#FF0000FF|em1] [b|#0000FFFF|em1] [c|#FF0000FF|em1] [d|-|em1]")]
    [InlineData("a</color>b", "[ab|-|em1]")]
    public void Tags_style_spans_and_closing_restores_the_enclosing_look(string source, string expected)
    {
        Assert.Equal(expected, Looks(RichTextParser.Parse(source)));
    }

    [Theory]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<unknown>x", "<unknown>x")]
    [InlineData("<color=notacolor>x", "<color=notacolor>x")]
    [InlineData("a <b", "a <b")]
    public void Text_that_is_no_known_tag_stays_as_written(string source, string plain)
    {
        // A tag that cannot be read keeps all its characters, so a player's "<" or a mistyped
        // colour stays visible.
        Assert.Equal(plain, RichTextParser.Parse(source).Plain);
    }

    [Fact]
    public void Rich_text_off_keeps_tags_as_text()
    {
        Assert.Equal("<b>x</b>", RichTextParser.Parse("<b>x</b>", richText: false).Plain);
    }

    [Fact]
    public void A_style_opened_in_one_argument_closes_in_another()
    {
        // As the reward cell formats it: the style opens in the format and closes after the second argument.
        var text = string.Format(CultureInfo.InvariantCulture, "x{0}\n<style=green>+{1}<size=0.6em>(VIP)</style>", 10, 5);
        // The parser sees the text after formatting, so it does not matter which argument brought
        // the opening tag and which the closing one.
        var parsed = RichTextParser.Parse(text);

        Assert.Equal("x10\n+5(VIP)", parsed.Plain);
        Assert.Equal("[x10\n|-|em1] [+5|#33DD55FF|em1] [(VIP)|#33DD55FF|em0.6]", Looks(parsed));

        var split = RichTextParser.Parse(string.Format(CultureInfo.InvariantCulture, "{0}{1}", "<style=green>+", "3</style> left"));
        Assert.Equal("[+3|#33DD55FF|em1] [ left|-|em1]", Looks(split));
    }

    [Fact]
    public void Sprite_tags_by_index_and_by_name_become_one_character_each()
    {
        var coin = new Sprite("coin", "coin.svg", new Vector2(64, 64));
        var ad = new Sprite("ad", "ad.svg", new Vector2(96, 64));
        // Index 4 is the coin, 0 is the ad and other indexes are unknown. By name only icon_coin
        // is found.
        InlineSprites.Source.Make(new InlineSpriteLookup(i => i switch { 4 => coin, 0 => ad, _ => null }, n => n == "icon_coin" ? coin : null));
        var parsed = RichTextParser.Parse("a<sprite=4>b<sprite name=\"icon_coin\">c<sprite=0><sprite name=icon_coin><sprite=\"Icons\" name=\"icon_coin\"><sprite=9>");

        // Each sprite tag takes one placeholder character, the unknown index 9 included, so text
        // positions do not depend on whether a sprite was found.
        Assert.Equal("a\uFFFCb\uFFFCc\uFFFC\uFFFC\uFFFC\uFFFC", parsed.Plain);
        var sprites = parsed.Spans.Where(s => s.Sprite != null || s.MissingSprite != null).ToList();
        Assert.Equal([coin, coin, ad, coin, coin, null], sprites.Select(s => s.Sprite));
        // The unresolved span has no sprite and keeps its tag as written, so the missing one can
        // be named.
        Assert.Equal("<sprite=9>", sprites[^1].MissingSprite);
    }

    [Fact]
    public void A_label_style_is_the_base_look()
    {
        var parsed = RichTextParser.Parse("a<color=#ff0000>b", TextStyles.Get("title"));

        // The colour tag changes the colour alone, and the 1.5 em of the base style runs through
        // both spans.
        Assert.Equal("[a|-|em1.5] [b|#FF0000FF|em1.5]", Looks(parsed));
        // The title style sets its outline width to zero, and that zero must arrive as a set value
        // and not as an absent one.
        Assert.Equal(0f, parsed.Spans[0].OutlineWidth);
    }
}
