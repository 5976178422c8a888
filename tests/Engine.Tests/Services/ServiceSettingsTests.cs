/*
 * Checks how service settings are read from services.json and how analytics records hide secret
 * parameters. The loading tests write the file into a temporary folder, or leave it out, and
 * compare the result with the defaults. One theory reads the same text in two ways and expects
 * equal settings from both.
 */
using ToyStore.Engine.Logging;
using ToyStore.Engine.Services;
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly LogCapture log = new();

    [Fact]
    public void The_file_sets_what_it_holds_and_the_rest_keeps_its_defaults()
    {
        File.WriteAllText(folder.File("services.json"), """{"ads": {"rewardedSeconds": 2}, "networkMode": "offline"}""");

        var settings = ServiceSettings.Load(folder.Path);

        // The file sets rewardedSeconds and networkMode only. The zone sits in the same "ads"
        // object and still keeps its default, so defaults are filled in per value, not per object.
        Assert.Equal((2d, "desktop-rewarded-zone", "offline", "production"),
            (settings.ads.rewardedSeconds, settings.ads.rewardedZone, settings.networkMode, settings.onlineEnvironment));
    }

    [Theory]
    [InlineData("services.json as shipped", null)]
    [InlineData("a few values and an unknown key", """{"ads": {"rewardedSeconds": 2, "zone": "x"}, "dependenciesAvailable": false}""")]
    [InlineData("absent parts written as null", """{"ads": null, "remoteConfig": null, "networkMode": null}""")]
    public void The_file_reads_through_its_build_time_description_as_the_run_time_form_reads_it(string name, string? text)
    {
        // A null row stands for the real settings file in the test's output folder.
        text ??= File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", ServiceSettings.FileName));

        // Both results are compared as serialized text, which covers the written fields without
        // listing them here.
        var expected = GameJson.Serialize(GameJson.Deserialize<ServiceSettings>(text));

        Assert.True(expected == GameJson.Serialize(GameJson.Deserialize(text, ServiceSettingsJson.Contract)), name);
    }

    [Theory]
    [InlineData(null, LogLevel.Warning)]
    [InlineData("{ broken", LogLevel.Error)]
    public void A_missing_or_broken_file_gives_the_defaults_and_says_so(string? text, LogLevel level)
    {
        if (text is not null) File.WriteAllText(folder.File("services.json"), text);

        var settings = ServiceSettings.Load(folder.Path);

        Assert.Equal("desktop-app-id", settings.ads.applicationId);
        Assert.True(log.Contains("services.json", level));
    }

    [Fact]
    public void Secret_parameters_are_written_down_only_by_their_length()
    {
        var analytics = new RecordingAnalytics();

        analytics.LogEvent("push_token", AnalyticsParameter.Text("push_token_0", "abcdef"), AnalyticsParameter.Text("other", "kept"));

        var record = Assert.Single(analytics.Records);
        // "abcdef" has six characters, and only that count is recorded; the parameter named
        // "other" passes through unchanged.
        Assert.Equal(("[redacted, 6 chars]", "kept"), ((string?)record["push_token_0"], (string?)record["other"]));
    }

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }
}
