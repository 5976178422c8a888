using System.Text;
using System.Text.Json;

namespace ToyStore.Engine.Storage;

/// <summary>The text form of the preferences: one flat JSON object from key to a whole number or a text.</summary>
internal static class PreferencesFile
{
    /// <summary>
    /// Reads every entry it can: a file cut short or damaged part way keeps the entries before the damage, and
    /// entries holding anything but a whole number or a text are left out. Never throws.
    /// </summary>
    public static PreferencesText Parse(string text)
    {
        var values = new SortedDictionary<string, object>(StringComparer.Ordinal);
        var rejected = new List<string>();
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
        string? damage = null;
        try
        {
            damage = ReadObject(ref reader, values, rejected);
        }
        catch (JsonException e)
        {
            damage = e.Message;
        }

        return new PreferencesText(values, rejected, damage);
    }

    private static string? ReadObject(ref Utf8JsonReader reader, SortedDictionary<string, object> values, List<string> rejected)
    {
        if (!reader.Read())
        {
            return "the file is empty";
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return $"the file holds a JSON {reader.TokenType}, not an object";
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            if (!reader.Read())
            {
                return "the file ends early";
            }

            switch (reader.TokenType)
            {
                case JsonTokenType.Number when reader.TryGetInt32(out var number):
                    values[key] = number;
                    break;
                case JsonTokenType.String:
                    values[key] = reader.GetString()!;
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    rejected.Add($"\"{key}\" (a JSON {(reader.TokenType == JsonTokenType.StartObject ? "object" : "array")})");
                    reader.Skip();
                    break;
                default:
                    rejected.Add($"\"{key}\" ({Encoding.UTF8.GetString(reader.ValueSpan)})");
                    break;
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject)
        {
            return "the file ends early";
        }

        // Anything after the object but white space makes the reader throw here.
        reader.Read();
        return null;
    }

    /// <summary>Writes the values as the file's one flat object, in the dictionary's (sorted) order.</summary>
    public static void WriteTo(Utf8JsonWriter writer, SortedDictionary<string, object> values)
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
}

/// <summary>What a preferences text held.</summary>
/// <param name="Rejected">Entries whose value is neither a whole number nor a text, with what they held.</param>
/// <param name="Damage">Why the text could not be read to its end; null when it could.</param>
internal sealed record PreferencesText(SortedDictionary<string, object> Values, List<string> Rejected, string? Damage)
{
    public bool IsSound => Damage is null && Rejected.Count == 0;
}
