/*
 * Turns the JSON text of a level layout into a LevelLayout and holds the serializer options that
 * define the format. Read passes the text to the serializer, which calls the nested converters
 * whenever it meets a vector or a colour. Both vector converters go through the same two helpers,
 * which differ only in the count they are given. A value of the wrong form ends in a JsonException
 * that says what was expected.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using ToyStore.Engine.Rendering;

namespace ToyStore.Content.Layout;

/// <summary>
/// How layout files read: camelCase keys, enumerations by name, vectors as arrays ([x, y, z]; floor points [x, z]),
/// colours as "#RRGGBB". A key the format does not know is an error, so a misspelt key is found at once.
/// </summary>
public static class LayoutJson
{
    /// <summary>Fixed from the start, so threads may read layouts at once (a start reads one ahead on another core).</summary>
    public static JsonSerializerOptions Options { get; } = Fixed(new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false), new Vector3Converter(), new Vector2Converter(), new ColorConverter() },
    });

    /// <summary>
    /// The JSON text "null" is valid and deserializes to null, so it is turned into an exception
    /// here; callers always get a layout or an exception.
    /// </summary>
    public static LevelLayout Read(string json) =>
        JsonSerializer.Deserialize<LevelLayout>(json, Options) ?? throw new JsonException("The layout file is empty (null).");

    private static JsonSerializerOptions Fixed(JsonSerializerOptions options)
    {
        // No resolver is set in the options, and freezing them without one throws; the argument
        // fills in the default, reflection-based one. After this call any change to the options
        // throws.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>
    /// The reader is passed by reference so the caller's copy advances. It must finish on the
    /// closing bracket, because the serializer expects a converter to stop on the last token of its
    /// value.
    /// </summary>
    private static float[] ReadNumbers(ref Utf8JsonReader reader, int count, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"A {what} is an array of {count} numbers.");
        var numbers = new List<float>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) numbers.Add(reader.GetSingle());
        // Checked after the whole array is read, so the message can give the real count: [1, 2]
        // for a position reports 3 numbers, not 2.
        if (numbers.Count != count) throw new JsonException($"A {what} has {count} numbers, not {numbers.Count}.");
        return [.. numbers];
    }

    private static void WriteNumbers(Utf8JsonWriter writer, params float[] numbers)
    {
        writer.WriteStartArray();
        foreach (var n in numbers) writer.WriteNumberValue(n);
        writer.WriteEndArray();
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var n = ReadNumbers(ref reader, 3, "position");
            return new Vector3(n[0], n[1], n[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
            WriteNumbers(writer, value.X, value.Y, value.Z);
    }

    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var n = ReadNumbers(ref reader, 2, "floor point (x, z)");
            return new Vector2(n[0], n[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
            WriteNumbers(writer, value.X, value.Y);
    }

    private sealed class ColorConverter : JsonConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString() ?? "";
            // The leading # is optional. A JSON null arrives here as empty text and fails the
            // length check below.
            var hex = text.TrimStart('#');
            if (hex.Length is not (6 or 8) || !hex.All(Uri.IsHexDigit)) throw new JsonException($"\"{text}\" is not a colour (\"#RRGGBB\").");
            return Color.FromHex(hex);
        }

        /// <summary>
        /// Two uppercase hex digits per channel: 238, 226, 206 is written as #EEE2CE, which Read
        /// accepts.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
            writer.WriteStringValue($"#{value.R:X2}{value.G:X2}{value.B:X2}");
    }
}
