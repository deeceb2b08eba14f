/*
 * Stores int vectors in the archive as small objects. Read walks the properties in whatever order
 * they come, and Write emits x before y; if a key appears twice, the later value wins.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Haversack.Framework;

namespace GameContent.Progression;

/// <summary>An int vector as {"x":..,"y":..}; a missing coordinate is 0.</summary>
public sealed class Vector2IntConverter : JsonConverter<Vector2Int>
{
    public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("a vector must be an object");
        }

        int x = 0, y = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString();
            reader.Read();
            switch (key)
            {
                case "x":
                    x = reader.GetInt32();
                    break;
                case "y":
                    y = reader.GetInt32();
                    break;
                default:
                    // Steps over an unknown value as a whole. Without it, the closing brace of a
                    // nested object would end the loop early and leave the reader in the middle of
                    // the vector.
                    reader.Skip();
                    break;
            }
        }

        return new Vector2Int(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteEndObject();
    }
}
