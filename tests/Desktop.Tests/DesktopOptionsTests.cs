/*
 * Pins down how the command line becomes a DesktopOptions value. Each parsing test hands an
 * argument array to TryParse and checks the returned flag together with either the options or the
 * error text. Whole option values are compared where possible, so an option that changes without
 * being asked for fails the test too. The last test ties the usage text to the option names.
 */
namespace ToyStore.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void No_arguments_means_a_window_that_runs_until_closed()
    {
        Assert.True(DesktopOptions.TryParse([], out var options, out _));
        // Comparing with a fresh instance proves that an empty command line leaves each option at
        // its default.
        Assert.Equal(new DesktopOptions(), options);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The folder contains a space to show that one argument stays one value and is not split
        // again.
        string[] args = ["--data-dir", "/tmp/my data", "--seconds", "2.5", "--screenshot", "out/shot.png", "--width", "540", "--height", "960", "--developer"];

        // The parser's error is passed as the assertion message, so a failure shows which argument
        // was refused.
        Assert.True(DesktopOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(
            new DesktopOptions { DataDirectory = "/tmp/my data", Seconds = 2.5, ScreenshotPath = "out/shot.png", Width = 540, Height = 960, Developer = true },
            options);
    }

    [Fact]
    public void Headless_with_seconds()
    {
        Assert.True(DesktopOptions.TryParse(["--headless", "--seconds", "5"], out var options, out var error), error);
        Assert.True(options.Headless);
        Assert.Equal(5.0, options.Seconds);
    }

    /// <summary>
    /// The given name is matched without regard to case, but the stored name takes the packed
    /// spelling: "LEVEL8" comes out as "Level8".
    /// </summary>
    [Theory]
    [InlineData("Level3", "Level3")]
    [InlineData("level3", "Level3")]
    [InlineData("LEVEL8", "Level8")]
    [InlineData("valentinesdaylevel1", "ValentinesDayLevel1")]
    public void RecordStore_names_a_packed_store_whatever_its_case(string given, string store)
    {
        Assert.True(DesktopOptions.TryParse(["--record-store", given, "--developer", "--headless"], out var options, out var error), error);

        // The full comparison also shows that recording can be combined with developer and
        // headless mode.
        Assert.Equal(new DesktopOptions { RecordStore = store, Developer = true, Headless = true }, options);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_recognised(string flag)
    {
        Assert.True(DesktopOptions.TryParse([flag], out var options, out _));
        Assert.True(options.ShowHelp);
    }

    /// <summary>
    /// The first string of each row is the expected message and the rest become the arguments. A
    /// following option does not count as a value, so "--data-dir --headless" lacks one, whereas a
    /// blank folder name is a value that is refused for its content. "2,5" is refused because the
    /// decimal mark is a point, and NaN and Infinity are refused although they are floating-point
    /// values. Sizes outside 64 to 16384 are rejected, not clamped.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option 'play'", "play")]
    [InlineData("--seconds needs a value", "--seconds")]
    [InlineData("--data-dir needs a value", "--data-dir", "--headless")]
    [InlineData("--data-dir needs a folder name", "--data-dir", " ")]
    [InlineData("--screenshot needs a file name", "--screenshot", "")]
    [InlineData("--seconds wants a positive number, not 'soon'", "--seconds", "soon")]
    [InlineData("--seconds wants a positive number, not '0'", "--seconds", "0")]
    [InlineData("--seconds wants a positive number, not '-3'", "--seconds", "-3")]
    [InlineData("--seconds wants a positive number, not 'NaN'", "--seconds", "NaN")]
    [InlineData("--seconds wants a positive number, not 'Infinity'", "--seconds", "Infinity")]
    [InlineData("--seconds wants a positive number, not '2,5'", "--seconds", "2,5")]
    [InlineData("--width wants a whole number of pixels from 64 to 16384, not '12.5'", "--width", "12.5")]
    [InlineData("--width wants a whole number of pixels from 64 to 16384, not '10'", "--width", "10")]
    [InlineData("--height wants a whole number of pixels from 64 to 16384, not '99999'", "--height", "99999")]
    [InlineData("--height wants a whole number of pixels from 64 to 16384, not '-720'", "--height", "-720")]
    [InlineData("--headless is given more than once", "--headless", "--headless")]
    [InlineData("--width is given more than once", "--width", "500", "--width", "600")]
    [InlineData("--screenshot needs a window, so it cannot be combined with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--record-store needs a value", "--record-store")]
    [InlineData("--record-store needs a value", "--record-store", "--developer")]
    [InlineData("--record-store wants a packed store (Level1 to Level8, or ValentinesDayLevel1), not 'Level9'", "--record-store", "Level9")]
    [InlineData("--record-store wants a packed store (Level1 to Level8, or ValentinesDayLevel1), not 'Level0'", "--record-store", "Level0")]
    [InlineData("--record-store wants a packed store (Level1 to Level8, or ValentinesDayLevel1), not 'Boot'", "--record-store", "Boot")]
    [InlineData("--record-store wants a packed store (Level1 to Level8, or ValentinesDayLevel1), not '3'", "--record-store", "3")]
    [InlineData("--record-store wants a packed store (Level1 to Level8, or ValentinesDayLevel1), not ''", "--record-store", "")]
    [InlineData("--record-store is given more than once", "--record-store", "Level1", "--record-store", "Level2")]
    public void Bad_arguments_are_rejected_with_a_reason(string expectedError, params string[] args)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        // The message is compared in full, so rewording an error means changing its row above.
        Assert.Equal(expectedError, error);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // Each entry includes the placeholder for its value, so the usage text must show that as
        // well. The list is kept by hand: a new option is checked here after it has been added.
        foreach (var option in new[] { "--data-dir DIR", "--headless", "--seconds N", "--screenshot FILE", "--width W", "--height H", "--developer", "--record-store STORE" })
            Assert.Contains(option, DesktopOptions.Usage);
    }
}
