using System.Text.Json;
using ToyStore.Engine.Storage;

namespace ToyStore.TestSupport;

/// <summary>Builds an asset the way the loader does, from its file text.</summary>
public static class AssetJson
{
    public static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, GameJson.AssetOptions)!;
}
