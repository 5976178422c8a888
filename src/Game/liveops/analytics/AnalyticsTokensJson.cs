using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using ToyStore.Engine.Storage;

namespace ToyStore.LiveOps.Analytics;

/// <summary>The services file's analytics section in the game's JSON form, described when the game is built, since it
/// is read at every start.</summary>
internal static class AnalyticsTokensJson
{
    public static JsonTypeInfo<AnalyticsTokens.Section> Section { get; } =
        GameJson.Contract<AnalyticsTokens.Section>(GameJson.ForGenerated(AnalyticsTokensRecords.Default));
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AnalyticsTokens.Section))]
internal sealed partial class AnalyticsTokensRecords : JsonSerializerContext;
