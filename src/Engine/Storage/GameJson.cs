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
public static class GameJson
{
    /// <summary>For saves and other records the game writes.</summary>
    public static JsonSerializerOptions Options { get; } = Create(includeNonPublicFields: false);

    /// <summary>For authored data assets: as <see cref="Options"/>, and a file may also set non-public fields.</summary>
    public static JsonSerializerOptions AssetOptions { get; } = Create(includeNonPublicFields: true);

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a record; throws <see cref="JsonException"/> when the text is not valid for it.</summary>
    public static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"The text holds null, not a {typeof(T).Name}.");

    private static JsonSerializerOptions Create(bool includeNonPublicFields)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(new FieldContract(includeNonPublicFields).Apply);
        resolver.Modifiers.Add(DefaultValues.Apply);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            TypeInfoResolver = resolver,
        };
        options.MakeReadOnly();
        return options;
    }
}
