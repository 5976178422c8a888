/*
 * Checks how WindowSize.Choose fills in whichever of width and height is not given.
 */
namespace ToyStore.Desktop.Tests;

public class WindowSizeTests
{
    /// <summary>
    /// Without either, height is 85% of the monitor's and width 9/16 of that: 1080 gives 918 and
    /// 516.375, rounded to 516. A monitor height of 0 falls back to 720 by 1280.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1080, 516, 918)]
    [InlineData(null, null, 2160, 1033, 1836)]
    [InlineData(null, null, 0, 720, 1280)]
    [InlineData(400, 300, 1080, 400, 300)]
    [InlineData(450, null, 1080, 450, 800)]
    [InlineData(null, 1600, 0, 900, 1600)]
    public void Portrait_at_most_of_the_monitor_unless_told(int? width, int? height, int monitorHeight, int expectedWidth, int expectedHeight) =>
        Assert.Equal(new WindowSize(expectedWidth, expectedHeight), WindowSize.Choose(width, height, monitorHeight));
}
