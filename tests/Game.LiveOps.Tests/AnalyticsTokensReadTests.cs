/*
 * Loads the shipped analytics tokens in two ways, through their own loader and through general
 * JSON reading of the settings section, and requires the same content from both.
 */
using System.Text.Json;
using ToyStore.Engine.Services;
using ToyStore.Engine.Storage;
using ToyStore.LiveOps.Analytics;

namespace ToyStore.Game.LiveOps.Tests;

/// <summary>The tokens read through their build-time description exactly as the run-time form reads their section.</summary>
public sealed class AnalyticsTokensReadTests
{
    [Fact]
    public void The_shipped_tokens_read_as_the_run_time_form_reads_them()
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, ServiceSettings.FileName)));
        var section = file.RootElement.GetProperty("analyticsTokens").GetRawText();

        // Both results are turned back into JSON text, so the check compares their serialized
        // values and not object identity.
        Assert.Equal(GameJson.Serialize(GameJson.Deserialize<AnalyticsTokens>(section)), GameJson.Serialize(AnalyticsTokens.Load(assets)));
    }
}
