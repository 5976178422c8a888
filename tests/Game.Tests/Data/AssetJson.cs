using System.Text.Json;
using ToyStore.Engine.Storage;

namespace ToyStore.Game.Tests.Data;

/// <summary>Builds an asset the way the loader does, from its file text.</summary>
internal static class AssetJson
{
    public static T Read<T>(string json) => JsonSerializer.Deserialize<T>(json, GameJson.AssetOptions)!;
}
