using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameContent.Progression;

/// <summary>Floats always carry a fraction (1.0, not 1), in the shortest text that reads back exactly.</summary>
public sealed class ArchiveFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetSingle();

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value))
        {
            // JSON has no such number; a stored NaN would make the whole archive unreadable.
            writer.WriteRawValue("0.0");
            return;
        }

        var text = value.ToString("R", CultureInfo.InvariantCulture);
        if (!text.Contains('.') && !text.Contains('E'))
        {
            text += ".0";
        }

        writer.WriteRawValue(text);
    }
}
