using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Services;

/// <summary>The services file's record in the game's JSON form, described when the game is built: it is the first
/// JSON the game reads, so nothing about it is left to work out by reflection at start.</summary>
public static class ServiceSettingsJson
{
    public static JsonTypeInfo<ServiceSettings> Contract { get; } =
        GameJson.Contract<ServiceSettings>(GameJson.ForGenerated(ServiceSettingsRecords.Default));
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ServiceSettings))]
internal sealed partial class ServiceSettingsRecords : JsonSerializerContext;
