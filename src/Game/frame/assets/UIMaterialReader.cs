/*
 * Turns the JSON text of a material file into a UIMaterial named after the file, and reports
 * malformed JSON as InvalidDataException with path and line.
 */
using System.Text.Json;

namespace GameContent;

/// <summary>Reads a UI material file: <c>{ "gray": true, "grayColorFactor": 0.35 }</c>.</summary>
public static class UIMaterialReader
{
    private static readonly JsonSerializerOptions sOptions = new() { PropertyNameCaseInsensitive = true };

    public static UIMaterial Read(string path, string text)
    {
        try
        {
            // Only the JSON literal null yields null here; a blank text throws JsonException and
            // is handled below.
            var file = JsonSerializer.Deserialize<MaterialFile>(text, sOptions) ?? throw new InvalidDataException($"{path}: the file is empty");
            return new UIMaterial { Name = Path.GetFileName(path).Replace(AssetUtility.MaterialExtension, string.Empty, StringComparison.Ordinal), Gray = file.Gray, GrayColorFactor = file.GrayColorFactor };
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so 1 is added.
            throw new InvalidDataException($"{path}:{e.LineNumber + 1}: {e.Message}", e);
        }
    }

    private sealed class MaterialFile
    {
        public bool Gray { get; set; }

        public float GrayColorFactor { get; set; }
    }
}
