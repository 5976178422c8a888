using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using ToyStore.Engine.Storage;

namespace ToyStore.Core.Save;

/// <summary>
/// The save's records in the game's one JSON form (<see cref="GameJson"/>), described when the game is built, so a
/// save read at start or written in play works nothing out by reflection.
/// </summary>
public static class SaveJson
{
    public static JsonSerializerOptions Options { get; } = GameJson.ForGenerated(SaveRecords.Default);

    public static JsonTypeInfo<SaveObject> SaveObject { get; } = GameJson.Contract<SaveObject>(Options);

    public static JsonTypeInfo<LevelFeatures> LevelFeatures { get; } = GameJson.Contract<LevelFeatures>(Options);
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SaveObject))]
internal sealed partial class SaveRecords : JsonSerializerContext;
