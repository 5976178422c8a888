/*
 * Checks the remote configuration service that reads remote-config.json from the host's data
 * folder. A test writes the file, fetches, and then activates or looks at the failure. Fetched
 * values stay invisible until activation, and the reason for a failed fetch reaches the log only
 * when the host steps. LogCapture starts with the test object, so it sees messages from the whole
 * test.
 */
using ToyStore.Engine.Logging;
using ToyStore.Engine.Services;

namespace ToyStore.Engine.Tests.Services;

public sealed class RemoteConfigStandInTests : HostTest
{
    private readonly LogCapture log = new();

    private FileRemoteConfigService Service(bool online = true) =>
        new(Host.DataDirectory, new RemoteConfigSettings { delaySeconds = 0 }, () => online, Host.World.Context);

    private void WriteFile(string text) => File.WriteAllText(Path.Combine(Host.DataDirectory, "remote-config.json"), text);

    [Fact]
    public async Task Values_are_active_only_after_activation_and_structured_values_come_back_as_text()
    {
        WriteFile("""{"Interval": 90.9, "Switch": true, "Record": {"adIntervals": [1, 2]}, "Text": "{\"a\":1}", "Gone": null}""");
        var service = Service();

        await service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(FetchStatus.Success, service.LastFetchStatus);
        // The fetch has succeeded, yet the value is still absent because nothing has been
        // activated.
        Assert.False(service.GetValue("Interval").HasValue);
        Assert.True(await service.ActivateAsync());

        Assert.True(service.GetValue("Interval").TryGetDouble(out var interval));
        Assert.Equal(90.9, interval);
        Assert.True(service.GetValue("Switch").TryGetBoolean(out var on) && on);
        // An object comes back as its source text, inner spaces included, whereas the text value
        // below comes back with its escapes resolved.
        Assert.Equal("""{"adIntervals": [1, 2]}""", service.GetValue("Record").StringValue);
        Assert.Equal("""{"a":1}""", service.GetValue("Text").StringValue);
        Assert.False(service.GetValue("Gone").HasValue);
        Assert.False(service.GetValue("Missing").HasValue);
    }

    [Theory]
    [InlineData(null, true, LogLevel.Message, "no remote-config.json")]
    [InlineData("{\"a\":", true, LogLevel.Error, "is not valid")]
    [InlineData("\"text\"", true, LogLevel.Error, "is not valid")]
    [InlineData("{}", false, LogLevel.Message, "offline")]
    public async Task A_fetch_fails_cleanly_and_says_why_on_the_frame_loop(string? file, bool online, LogLevel level, string reason)
    {
        // A null row leaves the file out altogether. The offline row writes a valid "{}", so only
        // the missing connection can make it fail.
        if (file is not null) WriteFile(file);
        var service = Service(online);

        await service.FetchAsync(TimeSpan.Zero);
        // Looked up before the step, to show that the message waits for the frame loop instead of
        // being logged during the fetch.
        Assert.DoesNotContain(log.Entries, e => e.Text.Contains(reason, StringComparison.Ordinal));
        Host.Step();

        Assert.Equal(FetchStatus.Failure, service.LastFetchStatus);
        Assert.True(log.Contains(reason, level));
    }

    public override void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }
}
