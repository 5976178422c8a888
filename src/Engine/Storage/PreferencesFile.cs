using System.Text;
using System.Text.Json;

namespace ToyStore.Engine.Storage;

/// <summary>The text form of the preferences: one flat JSON object from key to a whole number or a text.</summary>
internal static class PreferencesFile
{
    /// <summary>Reads the values; throws <see cref="JsonException"/> when the text is not such an object.</summary>
    /// <param name="rejected">Keys whose value is neither a whole number nor a text, with what they held.</param>
    public static SortedDictionary<string, object> Parse(string text, out List<string> rejected)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"the file holds a JSON {document.RootElement.ValueKind}, not an object");
        }

        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        rejected = [];
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            switch (entry.Value.ValueKind)
            {
                case JsonValueKind.Number when entry.Value.TryGetInt32(out var number):
                    values[entry.Name] = number;
                    break;
                case JsonValueKind.String:
                    values[entry.Name] = entry.Value.GetString()!;
                    break;
                default:
                    rejected.Add($"\"{entry.Name}\" ({entry.Value.GetRawText()})");
                    break;
            }
        }

        return values;
    }

    public static string Format(IEnumerable<KeyValuePair<string, object>> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
            {
                if (value is int number)
                {
                    writer.WriteNumber(key, number);
                }
                else
                {
                    writer.WriteString(key, (string)value);
                }
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
