/*
 * Lets the archive hold rectangular bool grids. Reading goes through a jagged bool[][] whose first
 * row sets the width, checks the other rows against it and copies cell by cell; writing emits one
 * inner array per first index, which is the layout Read expects.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameContent.Progression;

/// <summary>A two-dimensional bool array as an array of rows; the first index selects the row.</summary>
public sealed class BoolGridConverter : JsonConverter<bool[,]>
{
    public override bool[,]? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        var rows = JsonSerializer.Deserialize<bool[][]>(ref reader, options) ?? throw new JsonException("a grid must be an array");
        // With no rows there is nothing to measure, so the width is 0: a grid of 0 by 5 is written
        // as [] and comes back as 0 by 0.
        var width = rows.Length == 0 ? 0 : rows[0].Length;
        var grid = new bool[rows.Length, width];
        for (var r = 0; r < rows.Length; r++)
        {
            if (rows[r] == null || rows[r].Length != width)
            {
                throw new JsonException("the rows of a grid must have one length");
            }

            for (var c = 0; c < width; c++)
            {
                grid[r, c] = rows[r][c];
            }
        }

        return grid;
    }

    public override void Write(Utf8JsonWriter writer, bool[,] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        for (var r = 0; r < value.GetLength(0); r++)
        {
            writer.WriteStartArray();
            for (var c = 0; c < value.GetLength(1); c++)
            {
                writer.WriteBooleanValue(value[r, c]);
            }

            writer.WriteEndArray();
        }

        writer.WriteEndArray();
    }
}
