/*
 * Checks when a window can be opened, using an environment lookup passed in as a function, so the
 * machine's real variables play no part. A separate Linux test asks X11 about a display that does
 * not answer.
 */
namespace ToyStore.Desktop.Tests;

public class DisplayCheckTests
{
    /// <summary>
    /// A Wayland display alone is not enough, and a blank DISPLAY counts as none.
    /// </summary>
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", null, false)]
    [InlineData("  ", null, false)]
    [InlineData(null, "wayland-0", false)]
    [InlineData(":99", null, true)]
    [InlineData(":0", "wayland-0", true)]
    public void An_X11_display_is_needed(string? display, string? wayland, bool expected)
    {
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DisplayCheck.HasDisplay(usesX11: true, name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void Elsewhere_the_window_system_is_always_there() =>
        Assert.True(DisplayCheck.HasDisplay(usesX11: false, _ => null));

    [LinuxFact]
    public void A_display_that_does_not_answer_is_reported_instead_of_opened()
    {
        var problem = X11Display.FindProblem(":4711");

        Assert.NotNull(problem);
        Assert.Contains("':4711'", problem);
    }
}
