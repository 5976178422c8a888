using System.Text.Json;

namespace ToyStore.Engine.Services;

/// <summary>Turns a remote configuration document (one JSON object) into text values by key.</summary>
public static class RemoteConfigValues
{
    /// <summary>Strings stay as they are; numbers, booleans and nested objects or arrays become their JSON text,
    /// so a structured value may be written either as a JSON string (as a server sends it) or as an object.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the remote configuration must be one JSON object");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            values[property.Name] = property.Value.ValueKind == JsonValueKind.String
                ? property.Value.GetString()!
                : property.Value.GetRawText();
        }

        return values;
    }
}
