/*
 * Turns marked-up label text into plain characters and a list of styled spans, in one pass from
 * left to right. Parse holds the current Look and a list of open tags, each with the look it
 * found; TryTag and its helpers judge whether a bracketed piece is a tag, and Apply changes the
 * look. Characters gathered before a recognised tag are closed into a span with the old look
 * before the tag takes effect. The spans come out in order and cover the plain text without gaps
 * or overlaps, which ShapedText.Shape needs, as it reaches the characters through them.
 */
using System.Globalization;
using System.Text;

namespace Haversack.Engine;

/// <summary>
/// Resolves the game's text tags: &lt;style=NAME&gt;, &lt;color=#RRGGBB[AA]&gt;, &lt;size=0.6em|150%|40&gt;, &lt;b&gt;,
/// &lt;sprite=N&gt; and &lt;sprite name="x"&gt;. Closing tags restore what the matching opening tag
/// changed; unclosed tags run to the end. A tag it does not know stays in the text as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// A struct, so putting it in the open list takes a snapshot that later changes to the current
    /// look cannot touch.
    /// </summary>
    private struct Look
    {
        public Color? Color;
        public float Size;
        public bool Absolute;
        public Color? OutlineColor;
        public float? OutlineWidth;
        public bool Bold;
    }

    public static RichText Parse(string text, TextStyle? baseStyle = null, bool richText = true)
    {
        var plain = new StringBuilder(text.Length);
        var spans = new List<RichSpan>();
        // A default Look has size 0, which would make the text vanish, so the multiplier starts at
        // 1 before the base style is laid over it.
        var look = new Look { Size = 1f };
        ApplyStyle(ref look, baseStyle);
        var open = new List<(string Tag, Look Saved)>();
        var runStart = 0;

        // Closes the characters from runStart on into a span with the current look, so it has to
        // run before the look changes. With no new characters it does nothing, and a sprite's span
        // is not extended, since it stands for one placeholder.
        void Flush()
        {
            if (plain.Length > runStart)
            {
                var span = Span(runStart, plain.Length - runStart, look);
                if (spans.Count > 0 && spans[^1] is { Sprite: null, MissingSprite: null } last && last.End == runStart
                    && last == span with { Start = last.Start, Length = last.Length })
                {
                    // A tag that changed nothing (a stray closing tag) does not split the run.
                    spans[^1] = last with { Length = last.Length + span.Length };
                }
                else
                {
                    spans.Add(span);
                }

                runStart = plain.Length;
            }
        }

        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '<' && richText)
            {
                var close = text.IndexOf('>', i + 1);
                // Requires at least one character between the brackets, so "<>" stays text. When
                // the piece is no tag, just the '<' is copied and the scan goes on behind it: in
                // "a < b <b>x" the first '<' pairs with the far '>' and fails, yet "<b>" is still
                // found.
                if (close > i + 1 && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag))
                {
                    Flush();
                    if (tag.Closing)
                    {
                        // Searches from the innermost tag outwards and drops the match with all
                        // opened after it. In "<b><color=#FF0000>x</b>y" the y loses both boldness
                        // and colour, and a later "</color>" finds nothing and merely disappears
                        // from the text.
                        for (var k = open.Count - 1; k >= 0; k--)
                        {
                            if (open[k].Tag == tag.Name)
                            {
                                look = open[k].Saved;
                                open.RemoveRange(k, open.Count - k);
                                break;
                            }
                        }
                    }
                    else if (tag.Name == "sprite")
                    {
                        // A negative index with no name, as from "<sprite=-3>", gives no sprite
                        // and is reported as missing.
                        var sprite = tag.Index >= 0 ? InlineSprites.Source.Value.ByIndex(tag.Index) : tag.Value != null ? InlineSprites.Source.Value.ByName(tag.Value) : null;
                        // Flush has left runStart at the end of the plain text, so the placeholder
                        // lands exactly at runStart and its span is one character long.
                        plain.Append(RichText.SpriteCharacter);
                        spans.Add(Span(runStart, 1, look) with
                        {
                            Sprite = sprite,
                            MissingSprite = sprite == null ? text.Substring(i, close - i + 1) : null,
                        });
                        runStart = plain.Length;
                    }
                    else
                    {
                        // The look is saved before Apply changes it, since this copy is what the
                        // closing tag puts back.
                        open.Add((tag.Name, look));
                        Apply(ref look, tag);
                    }

                    i = close;
                    continue;
                }
            }

            plain.Append(c);
        }

        Flush();
        return new RichText(plain.ToString(), spans);
    }

    private static RichSpan Span(int start, int length, Look look) => new(start, length)
    {
        Color = look.Color,
        Size = look.Size,
        AbsoluteSize = look.Absolute,
        OutlineColor = look.OutlineColor,
        OutlineWidth = look.OutlineWidth,
        Bold = look.Bold,
    };

    private static void Apply(ref Look look, in Tag tag)
    {
        switch (tag.Name)
        {
            case "style":
                ApplyStyle(ref look, TextStyles.Get(tag.Value));
                break;
            case "color":
                look.Color = tag.Color;
                break;
            case "size":
                // Replaces the size instead of multiplying it: "<size=50%>" inside another
                // "<size=50%>" still gives 0.5 of the label's size, not 0.25.
                look.Size = tag.Size;
                look.Absolute = tag.Absolute;
                break;
            case "b":
                look.Bold = true;
                break;
        }
    }

    /// <summary>
    /// Lays a style over the look: a property the style leaves null keeps its present value, and
    /// boldness is untouched. A null style changes nothing, though a style tag that led here is
    /// still removed from the text and waits for its closing tag.
    /// </summary>
    private static void ApplyStyle(ref Look look, TextStyle? style)
    {
        if (style == null)
        {
            return;
        }

        look.Color = style.Color ?? look.Color;
        look.OutlineColor = style.OutlineColor ?? look.OutlineColor;
        look.OutlineWidth = style.OutlineWidth ?? look.OutlineWidth;
        // An absolute Size wins over SizeEm when a style has both; Absolute is set along with the
        // number because it decides how that number is read.
        if (style.Size is { } size)
        {
            look.Size = size;
            look.Absolute = true;
        }
        else if (style.SizeEm is { } em)
        {
            look.Size = em;
            look.Absolute = false;
        }
    }

    /// <summary>
    /// A tag as read, with its name in lower case. Index is -1 when no sprite number was given, and
    /// Size is 1 for tags that carry no size.
    /// </summary>
    private readonly record struct Tag(string Name, bool Closing, string? Value, int Index, Color? Color, float Size, bool Absolute);

    /// <summary>
    /// Reads the text between the brackets. The caller uses the tag just when this returns true;
    /// false leaves the piece in the text as written.
    /// </summary>
    private static bool TryTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        var closing = body.Length > 0 && body[0] == '/';
        if (closing)
        {
            body = body[1..];
        }

        var nameEnd = 0;
        while (nameEnd < body.Length && char.IsAsciiLetter(body[nameEnd]))
        {
            nameEnd++;
        }

        // The name is the leading run of ASCII letters, in any case: "B" works as "b", while "b1"
        // leaves "1" as the rest and is refused.
        var name = body[..nameEnd].ToString().ToLowerInvariant();
        var rest = body[nameEnd..].Trim();
        if (closing)
        {
            tag = new Tag(name, true, null, -1, null, 1f, false);
            // The rest must be empty for each of the four names. A "</sprite>" is not among them
            // and stays visible, as a sprite encloses nothing.
            return name is "style" or "color" or "size" or "b" && rest.IsEmpty;
        }

        switch (name)
        {
            case "b":
                tag = new Tag(name, false, null, -1, null, 1f, false);
                return rest.IsEmpty;
            case "style" when TryValue(rest, out var style):
                tag = new Tag(name, false, style, -1, null, 1f, false);
                return true;
            // A value that does not parse fails the guard and falls to the default case, so a
            // mistyped colour shows up in the text.
            case "color" when TryValue(rest, out var hex) && Color.TryParseHex(hex, out var color):
                tag = new Tag(name, false, hex, -1, color, 1f, false);
                return true;
            case "size" when TryValue(rest, out var size) && TrySize(size, out var value, out var absolute):
                tag = new Tag(name, false, size, -1, null, value, absolute);
                return true;
            case "sprite":
                return TrySprite(rest, out tag);
            default:
                return false;
        }
    }

    /// <summary>
    /// Accepts "=3", "=\"asset\" name=\"x\"", "name=\"x\"" and "index=3". The result holds either
    /// an index or a name, and Parse looks the sprite up.
    /// </summary>
    private static bool TrySprite(ReadOnlySpan<char> rest, out Tag tag)
    {
        tag = default;
        if (rest.StartsWith("=") && TryValue(rest, out var value))
        {
            if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                tag = new Tag("sprite", false, null, index, null, 1f, false);
                return true;
            }

            // <sprite="asset" name="x"> names the asset first; the name is what counts.
            var nameAt = rest.IndexOf("name", StringComparison.OrdinalIgnoreCase);
            if (nameAt < 0)
            {
                return false;
            }

            rest = rest[nameAt..];
        }

        foreach (var key in (ReadOnlySpan<string>)["name", "index"])
        {
            if (rest.StartsWith(key, StringComparison.OrdinalIgnoreCase) && TryValue(rest[key.Length..].Trim(), out var named))
            {
                if (key == "index")
                {
                    if (!int.TryParse(named, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
                    {
                        return false;
                    }

                    tag = new Tag("sprite", false, null, index, null, 1f, false);
                }
                else
                {
                    tag = new Tag("sprite", false, named, -1, null, 1f, false);
                }

                return true;
            }
        }

        return false;
    }

    /// <summary>Reads "=value", "=\"value\"" or "='value'".</summary>
    private static bool TryValue(ReadOnlySpan<char> rest, out string value)
    {
        value = string.Empty;
        if (rest.IsEmpty || rest[0] != '=')
        {
            return false;
        }

        var v = rest[1..].Trim();
        // Inside quotes the value ends at the next quote of the same kind and what follows is
        // ignored; without quotes it is the whole trimmed rest. An unclosed quote or an empty
        // value fails.
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\''))
        {
            var end = v[1..].IndexOf(v[0]);
            if (end < 0)
            {
                return false;
            }

            v = v.Slice(1, end);
        }

        value = v.ToString();
        return value.Length > 0;
    }

    /// <summary>
    /// Reads "0.6em" as 0.6 and "150%" as 150 * 0.01 = 1.5, both relative to the label's size, and
    /// "40" or "40px" as 40 absolute units. Zero and negative sizes are refused.
    /// </summary>
    private static bool TrySize(string text, out float value, out bool absolute)
    {
        absolute = false;
        var number = text.AsSpan();
        float scale = 1f;
        if (number.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            number = number[..^2];
        }
        else if (number.EndsWith("%"))
        {
            number = number[..^1];
            scale = 0.01f;
        }
        else
        {
            if (number.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            {
                number = number[..^2];
            }

            absolute = true;
        }

        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || value <= 0)
        {
            return false;
        }

        value *= scale;
        return true;
    }
}
