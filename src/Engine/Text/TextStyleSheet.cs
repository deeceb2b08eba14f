/*
 * Turns a JSON sheet into entries of TextStyles in two stages: Parse reads the whole text into a
 * list, and only then does Register touch the registry, which is why a fault midway leaves it
 * unchanged. One forward-only reader is passed by ref through the helpers, so the position a
 * helper leaves is where its caller goes on. Broken JSON and wrong values both surface as
 * InvalidDataException.
 */
using System.Text;
using System.Text.Json;

namespace Haversack.Engine;

/// <summary>
/// Reads the named text styles of the art from a JSON file and registers them: each property is a
/// style name holding any of "color", "outlineColor" (#RRGGBB or #RRGGBBAA), "outlineWidth",
/// "size" and "sizeEm". A fault names the file and the line and registers nothing.
/// </summary>
public static class TextStyleSheet
{
    private static readonly JsonReaderOptions sOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static IReadOnlyList<string> Load(Content content, string path) => Register(Parse(content.ReadText(path), path));

    public static IReadOnlyList<string> Register(IReadOnlyList<(string Name, TextStyle Style)> styles)
    {
        // The registry ignores case and overwrites, so of "Title" and "title" the later wins,
        // though both names are returned.
        foreach (var (name, style) in styles)
        {
            TextStyles.Register(name, style);
        }

        return [.. styles.Select(s => s.Name)];
    }

    /// <summary>The styles of the text, in file order; <see cref="InvalidDataException"/> with "file(line): fault".</summary>
    public static List<(string Name, TextStyle Style)> Parse(string text, string file)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, sOptions);
        var styles = new List<(string, TextStyle)>();
        try
        {
            // The reader has read nothing yet, so this call also fetches the first token; empty
            // text throws JsonException there and is rethrown below.
            Expect(ref reader, JsonTokenType.StartObject, bytes, file, "the sheet must be one object of styles");
            while (Next(ref reader) && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                // Steps from the property name to its value, which Expect then checks without
                // moving.
                Next(ref reader);
                Expect(ref reader, JsonTokenType.StartObject, bytes, file, $"style '{name}' must be an object");
                styles.Add((name, ReadStyle(ref reader, bytes, file, name)));
            }

            Expect(ref reader, JsonTokenType.EndObject, bytes, file, "the sheet must be one object of styles");
        }
        catch (JsonException e)
        {
            // JsonException counts lines from zero, hence the 1 added to match Fault.
            throw new InvalidDataException($"{file}({(e.LineNumber ?? 0) + 1}): {e.Message}", e);
        }

        return styles;
    }

    /// <summary>
    /// Enters on the style's opening brace and stops on its closing one, so the caller's next read
    /// finds the following style name. A repeated key overwrites the earlier value; an absent one
    /// stays null.
    /// </summary>
    private static TextStyle ReadStyle(ref Utf8JsonReader reader, byte[] bytes, string file, string name)
    {
        var style = new TextStyle();
        while (Next(ref reader) && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            Next(ref reader);
            var where = $"style '{name}', \"{key}\"";
            style = key switch
            {
                "color" => style with { Color = ReadColor(ref reader, bytes, file, where) },
                "outlineColor" => style with { OutlineColor = ReadColor(ref reader, bytes, file, where) },
                "outlineWidth" => style with { OutlineWidth = ReadNumber(ref reader, bytes, file, where) },
                "size" => style with { Size = ReadNumber(ref reader, bytes, file, where) },
                "sizeEm" => style with { SizeEm = ReadNumber(ref reader, bytes, file, where) },
                _ => throw Fault(reader, bytes, file, $"{where} is not a style property"),
            };
        }

        return style;
    }

    private static Color ReadColor(ref Utf8JsonReader reader, byte[] bytes, string file, string where)
    {
        // GetString throws on tokens such as numbers, so those are sent to the digit check to fail
        // with a line number. "#33DD55" passes with six digits, "#3D5" fails with three.
        var hex = reader.TokenType == JsonTokenType.String ? reader.GetString()! : string.Empty;
        var digits = hex.StartsWith('#') ? hex[1..] : string.Empty;
        if ((digits.Length != 6 && digits.Length != 8) || !digits.All(Uri.IsHexDigit))
        {
            throw Fault(reader, bytes, file, $"{where} must be a colour such as \"#33DD55\"");
        }

        return Color.FromHex(hex);
    }

    private static float ReadNumber(ref Utf8JsonReader reader, byte[] bytes, string file, string where)
    {
        // The token type is tested first because TryGetSingle throws on anything but a number.
        // Zero passes; -1 and values too large for a finite float do not.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value) || !float.IsFinite(value) || value < 0)
        {
            throw Fault(reader, bytes, file, $"{where} must be a number not below 0");
        }

        return value;
    }

    private static bool Next(ref Utf8JsonReader reader) => reader.Read();

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType type, byte[] bytes, string file, string fault)
    {
        // True only before the first read; later calls judge the current token in place.
        if (reader.TokenType == JsonTokenType.None)
        {
            Next(ref reader);
        }

        if (reader.TokenType != type)
        {
            throw Fault(reader, bytes, file, fault);
        }
    }

    private static InvalidDataException Fault(Utf8JsonReader reader, byte[] bytes, string file, string fault)
    {
        var line = 1;
        for (var i = 0; i < reader.TokenStartIndex && i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                line++;
            }
        }

        return new InvalidDataException($"{file}({line}): {fault}");
    }
}
