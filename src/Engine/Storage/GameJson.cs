using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ToyStore.Engine.Storage;

/// <summary>
/// The one JSON form of the game's plain records: public fields only, base-class fields first and each class's in
/// declared order, names as declared, compact, enumerations as numbers. Every field is written (an absent nested
/// record as a default record, an absent list as <c>[]</c>, an absent text as <c>""</c>), and a record read back
/// never lacks a nested record or list. Missing keys keep their defaults; unknown keys are ignored.
/// </summary>
/// <remarks>Records the game writes often or reads at start are described at build time by a source-generated
/// context (<see cref="ForGenerated"/>): the same rules are applied to those descriptions, so the text is the same
/// byte for byte, but nothing about the record is worked out by reflection the first time it is read or written.</remarks>
public static class GameJson
{
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? utf8Buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? utf8Writer;

    /// <summary>For saves and other records the game writes.</summary>
    public static JsonSerializerOptions Options { get; } = Create(new DefaultJsonTypeInfoResolver(), includeNonPublicFields: false);

    /// <summary>For authored data assets: as <see cref="Options"/>, and a file may also set non-public fields.</summary>
    public static JsonSerializerOptions AssetOptions { get; } = Create(new DefaultJsonTypeInfoResolver(), includeNonPublicFields: true);

    /// <summary>The options of this form over a source-generated context, which must describe every record read or
    /// written with them (its <see cref="JsonSourceGenerationOptionsAttribute"/> including fields).</summary>
    public static JsonSerializerOptions ForGenerated(IJsonTypeInfoResolver generated) => Create(generated, includeNonPublicFields: false);

    /// <summary>The contract of <typeparamref name="T"/> in <paramref name="options"/>, to read and write it with.</summary>
    public static JsonTypeInfo<T> Contract<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string Serialize<T>(T value, JsonTypeInfo<T> contract) => JsonSerializer.Serialize(value, contract);

    /// <summary>
    /// The text of <paramref name="value"/> as UTF-8, made in a buffer kept for the calling thread, so making it leaves
    /// no garbage. The bytes are good until the next call on this thread: hand them on (a file writer copies them) at once.
    /// </summary>
    public static ReadOnlySpan<byte> SerializeToUtf8<T>(T value, JsonTypeInfo<T> contract)
    {
        var buffer = utf8Buffer ??= new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        var writer = utf8Writer ??= new Utf8JsonWriter(buffer);
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, value, contract);
        writer.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>Reads a record; throws <see cref="JsonException"/> when the text is not valid for it.</summary>
    public static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"The text holds null, not a {typeof(T).Name}.");

    /// <inheritdoc cref="Deserialize{T}(string)"/>
    public static T Deserialize<T>(string json, JsonTypeInfo<T> contract) =>
        JsonSerializer.Deserialize(json, contract) ?? throw new JsonException($"The text holds null, not a {typeof(T).Name}.");

    private static JsonSerializerOptions Create(IJsonTypeInfoResolver descriptions, bool includeNonPublicFields)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = descriptions
                .WithAddedModifier(new FieldContract(includeNonPublicFields).Apply)
                .WithAddedModifier(DefaultValues.Apply),
        };
        options.MakeReadOnly();
        return options;
    }
}
