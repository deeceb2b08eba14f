using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameContent.Progression;

/// <summary>
/// Maps keyed by form id are written with the form's name and read by name or number. A name this
/// build has no form for is dropped, as unknown fields are: a day's pop-up flag is not worth a save.
/// </summary>
public sealed class FormIdKeyedMapConverter : JsonConverter<Dictionary<UIFormId, bool>>
{
    public override Dictionary<UIFormId, bool>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("a form map must be an object");
        }

        var map = new Dictionary<UIFormId, bool>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString()!;
            reader.Read();
            var value = reader.TokenType switch
            {
                JsonTokenType.True => true,
                JsonTokenType.False => false,
                _ => throw new JsonException($"form '{key}' has no bool"),
            };
            if (ParseKey(key) is { } formId)
            {
                map[formId] = value;
            }
        }

        return map;
    }

    public override void Write(Utf8JsonWriter writer, Dictionary<UIFormId, bool> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        foreach (var (key, shown) in value)
        {
            var name = Enum.IsDefined(key) ? key.ToString() : ((int)key).ToString(CultureInfo.InvariantCulture);
            writer.WriteBoolean(name, shown);
        }

        writer.WriteEndObject();
    }

    private static UIFormId? ParseKey(string key)
    {
        if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            return (UIFormId)number;
        }

        return Enum.TryParse<UIFormId>(key, ignoreCase: false, out var id) && Enum.IsDefined(id) ? id : null;
    }
}
