using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameContent.Progression;

/// <summary>
/// Timestamps as 2025-03-01T08:15:30[.fffffff]Z: trailing zeros of the fraction dropped, the Z
/// only on instants of the UTC clock, and never a conversion to local time. The minimum
/// ("not set") and the maximum are written without the Z.
/// </summary>
public sealed class ArchiveTimestampConverter : JsonConverter<DateTime>
{
    private const int FractionDigits = 7;

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("a timestamp must be a string");
        }

        var text = reader.GetString()!;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var value))
        {
            throw new JsonException($"'{text}' is not a timestamp");
        }

        // An offset other than Z would parse as local time; keep the instant in UTC instead.
        return value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value;
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) => writer.WriteStringValue(Format(value));

    public static string Format(DateTime value)
    {
        var text = new StringBuilder(value.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
        var fraction = value.Ticks % TimeSpan.TicksPerSecond;
        if (fraction != 0)
        {
            text.Append('.').Append(fraction.ToString("D" + FractionDigits, CultureInfo.InvariantCulture).TrimEnd('0'));
        }

        var sentinel = value.Ticks == DateTime.MinValue.Ticks || value.Ticks == DateTime.MaxValue.Ticks;
        if (value.Kind == DateTimeKind.Utc && !sentinel)
        {
            text.Append('Z');
        }

        return text.ToString();
    }
}
