namespace ToyStore.Desktop;

/// <summary>The window's size in pixels: portrait 9:16, about 85 % of the monitor's height unless told otherwise.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Fallback = new(720, 1280);
    private const double ShareOfMonitorHeight = 0.85;

    /// <param name="width">Asked-for width, if any.</param>
    /// <param name="height">Asked-for height, if any.</param>
    /// <param name="monitorHeight">The monitor's height in pixels, or 0 when it is not known.</param>
    public static WindowSize Choose(int? width, int? height, int monitorHeight)
    {
        if (width is { } w && height is { } h)
            return new WindowSize(w, h);
        if (width is { } onlyWidth)
            return new WindowSize(onlyWidth, (int)Math.Round(onlyWidth * 16 / 9.0));
        if (height is { } onlyHeight)
            return FromHeight(onlyHeight);
        return monitorHeight > 0 ? FromHeight((int)Math.Round(monitorHeight * ShareOfMonitorHeight)) : Fallback;
    }

    private static WindowSize FromHeight(int height) => new((int)Math.Round(height * 9 / 16.0), height);
}
