using System.Text.Json;
using System.Text.Json.Serialization;

namespace GameContent.Progression;

/// <summary>
/// The archive's text format: public fields by name in declaration order (the task records'
/// two properties after them), compact, with the converters for timestamps, form-keyed maps,
/// two-dimensional bool arrays, int vectors and floats that always carry a fraction.
/// </summary>
public static class ArchiveJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string Serialize(GameArchiveData data) => JsonSerializer.Serialize(data, Options);

    /// <summary>Reads an archive text; throws <see cref="JsonException"/> when it is not one.</summary>
    public static GameArchiveData Deserialize(string text)
    {
        var data = JsonSerializer.Deserialize<GameArchiveData>(text, Options);
        return data ?? throw new JsonException("the archive text is null");
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            NumberHandling = JsonNumberHandling.Strict,
            WriteIndented = false,
        };
        options.Converters.Add(new ArchiveTimestampConverter());
        options.Converters.Add(new ArchiveFloatConverter());
        options.Converters.Add(new FormIdKeyedMapConverter());
        options.Converters.Add(new BoolGridConverter());
        options.Converters.Add(new Vector2IntConverter());
        options.Converters.Add(new ConstructorRecordConverter<GameTaskStateData>());
        options.Converters.Add(new ConstructorRecordConverter<TaskPlayerData>());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
