namespace ToyStore.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("", "  ", false)]
    [InlineData(":99", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData(":0", "wayland-0", true)]
    public void OnLinuxADisplayVariableIsNeeded(string? display, string? wayland, bool expected)
    {
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(expected, DisplayCheck.HasDisplay(usesX11OrWayland: true, name => variables.GetValueOrDefault(name)));
    }

    [Fact]
    public void ElsewhereTheWindowSystemIsAlwaysThere() =>
        Assert.True(DisplayCheck.HasDisplay(usesX11OrWayland: false, _ => null));
}
