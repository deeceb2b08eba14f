using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace GameContent.Progression;

/// <summary>
/// Records with no empty constructor (the task state and counter) are built from the keys that
/// match their constructor's parameters ignoring case; the other fields then take their keys.
/// They hold only numbers, so a plain writer serves for writing.
/// </summary>
public sealed class ConstructorRecordConverter<T> : JsonConverter<T>
    where T : class
{
    private static readonly JsonSerializerOptions sPlain = new() { IncludeFields = true };
    private static readonly ConstructorInfo sConstructor = typeof(T).GetConstructors().Single(c => c.GetCustomAttribute<JsonConstructorAttribute>() != null);

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        var json = JsonNode.Parse(ref reader) as JsonObject ?? throw new JsonException($"a {typeof(T).Name} must be an object");
        try
        {
            return Build(json);
        }
        catch (JsonException e)
        {
            // The inner reads start a path of their own: the fault is told without it, so the reader
            // names where in the save this record lies.
            throw new JsonException($"a {typeof(T).Name} does not read: {e.Message}", e);
        }
    }

    private static T Build(JsonObject json)
    {
        var parameters = sConstructor.GetParameters();
        var values = parameters.Select(p =>
        {
            var match = json.FirstOrDefault(pair => string.Equals(pair.Key, p.Name, StringComparison.OrdinalIgnoreCase));
            return match.Value == null
                ? p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null
                : match.Value.Deserialize(p.ParameterType, sPlain);
        }).ToArray();
        var record = (T)sConstructor.Invoke(values);
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var isParameter = parameters.Any(p => string.Equals(p.Name, field.Name, StringComparison.OrdinalIgnoreCase));
            if (!isParameter && json.TryGetPropertyValue(field.Name, out var value))
            {
                field.SetValue(record, value?.Deserialize(field.FieldType, sPlain));
            }
        }

        return record;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => JsonSerializer.Serialize(writer, value, sPlain);
}
