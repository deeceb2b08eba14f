/*
 * Turns values into JSON text and reads JSON text back. ToJson sends a value to Write, which picks
 * a form by runtime type and calls itself for the contents of dictionaries and sequences; anything
 * it has no case for goes to WriteObject, which lists public members and hands each one back to
 * Write. Strings, keys and member names all pass through WriteString. The writers share one
 * StringBuilder, append in order and keep no other state. Reading is left to System.Text.Json.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace GameContent.Platform;

/// <summary>
/// The service layer's JSON: compact text with dictionary entries in insertion order and characters
/// outside ASCII written as they are. The feedback signature is computed over exactly this text.
/// </summary>
public static class JsonMapper
{
    /// <summary>
    /// IncludeFields lets plain public fields be filled, which the serializer otherwise skips;
    /// number handling also accepts a quoted number, so "5" can fill an int.
    /// </summary>
    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    private static readonly JsonSerializerOptions NodeOptions = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToJson(object? value)
    {
        var builder = new StringBuilder();
        Write(builder, value);
        return builder.ToString();
    }

    /// <summary>Parses a JSON object into the node model (values looked up by key); throws <see cref="JsonException"/> on bad text.</summary>
    public static JsonNode ToObject(string text) =>
        JsonNode.Parse(text) ?? throw new JsonException("empty JSON");

    /// <summary>
    /// The text null parses well but yields no object, so it throws JsonException just as malformed
    /// text does.
    /// </summary>
    public static T ToObject<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, ReadOptions) ?? throw new JsonException("empty JSON");

    /// <summary>
    /// The recursion ends only at plain values, so the value must not contain itself through its
    /// items or members.
    /// </summary>
    private static void Write(StringBuilder builder, object? value)
    {
        // Case order matters: a string is also a sequence of characters, and JsonNode objects,
        // arrays and dictionaries are enumerable too, so these must be matched before IEnumerable.
        switch (value)
        {
            case null:
                builder.Append("null");
                break;
            case string text:
                WriteString(builder, text);
                break;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                break;
            // Floats are formatted as floats because widening would change the text: 0.1f gives
            // 0.1, but as a double 0.10000000149011612. JSON has no NaN or infinity, so these
            // become 0.
            case float single:
                builder.Append(float.IsFinite(single) ? single.ToString("R", CultureInfo.InvariantCulture) : "0");
                break;
            case double number:
                builder.Append(double.IsFinite(number) ? number.ToString("R", CultureInfo.InvariantCulture) : "0");
                break;
            // An enum value is written as its number, so RunMode.Release gives 1.
            case Enum e:
                builder.Append(Convert.ToInt64(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                break;
            case IFormattable formattable when value.GetType().IsPrimitive || value is decimal:
                builder.Append(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            case JsonNode node:
                builder.Append(node.ToJsonString(NodeOptions));
                break;
            // The raw text is copied, so spacing and escapes stay as they were parsed.
            case JsonElement element:
                builder.Append(element.GetRawText());
                break;
            case IDictionary dictionary:
                builder.Append('{');
                var firstEntry = true;
                foreach (DictionaryEntry entry in dictionary)
                {
                    if (!firstEntry)
                    {
                        builder.Append(',');
                    }

                    firstEntry = false;
                    // JSON keys must be strings, so an int key 7 becomes "7"; an enum key is
                    // written by name, unlike an enum value.
                    WriteString(builder, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    builder.Append(':');
                    Write(builder, entry.Value);
                }

                builder.Append('}');
                break;
            case IEnumerable items:
                builder.Append('[');
                var firstItem = true;
                foreach (var item in items)
                {
                    if (!firstItem)
                    {
                        builder.Append(',');
                    }

                    firstItem = false;
                    Write(builder, item);
                }

                builder.Append(']');
                break;
            default:
                WriteObject(builder, value);
                break;
        }
    }

    private static void WriteObject(StringBuilder builder, object value)
    {
        builder.Append('{');
        var first = true;
        // Inherited public members are included and static ones are not; members come in the order
        // reflection returns them.
        foreach (var member in value.GetType().GetMembers(BindingFlags.Instance | BindingFlags.Public))
        {
            object? memberValue;
            switch (member)
            {
                case FieldInfo field:
                    memberValue = field.GetValue(value);
                    break;
                // An indexer needs arguments and a write-only property has no value, so both fall
                // to the default and are skipped.
                case PropertyInfo { CanRead: true } property when property.GetIndexParameters().Length == 0:
                    memberValue = property.GetValue(value);
                    break;
                default:
                    continue;
            }

            // The comma is decided only after the filter, so skipped methods and constructors
            // leave no stray comma.
            if (!first)
            {
                builder.Append(',');
            }

            first = false;
            WriteString(builder, member.Name);
            builder.Append(':');
            Write(builder, memberValue);
        }

        builder.Append('}');
    }

    private static void WriteString(StringBuilder builder, string text)
    {
        builder.Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"':
                    builder.Append("\\\"");
                    break;
                case '\\':
                    builder.Append("\\\\");
                    break;
                case '\n':
                    builder.Append("\\n");
                    break;
                case '\r':
                    builder.Append("\\r");
                    break;
                case '\t':
                    builder.Append("\\t");
                    break;
                case '\b':
                    builder.Append("\\b");
                    break;
                case '\f':
                    builder.Append("\\f");
                    break;
                default:
                    if (c < ' ')
                    {
                        builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    }
                    else
                    {
                        builder.Append(c);
                    }

                    break;
            }
        }

        builder.Append('"');
    }
}
