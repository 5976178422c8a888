namespace ToyStore.Desktop;

/// <summary>The X client libraries the desktop talks to directly, loaded at run time by these names.</summary>
internal static class X11Libraries
{
    public const string X11 = "libX11.so.6";
    public const string XInput = "libXi.so.6";
}
