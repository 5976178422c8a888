using ToyStore.Desktop;
using Xunit;

namespace ToyStore.TestSupport.Window;

/// <summary>
/// A test that opens a real window. It is skipped where there is no display, except on the build server
/// (CI=true), which always runs the tests under a virtual display: there a missing display is a failure.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayRequirement.IsCi && DisplayCheck.FindProblem() is { } problem)
        {
            Skip = $"{problem}. Run the tests under `xvfb-run -a` to include the window tests.";
        }
    }
}

/// <summary>A table of window tests, skipped like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayRequirement.IsCi && DisplayCheck.FindProblem() is { } problem)
        {
            Skip = $"{problem}. Run the tests under `xvfb-run -a` to include the window tests.";
        }
    }
}

public static class DisplayRequirement
{
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Fails the test cleanly before any window call, which would crash the whole test run without a display.</summary>
    public static void EnsureDisplay()
    {
        if (DisplayCheck.FindProblem() is { } problem)
        {
            Assert.Fail($"{problem}. CI=true, so the window tests must run under `xvfb-run -a dotnet test`.");
        }
    }
}

/// <summary>A test of something only Linux has.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Linux only";
        }
    }
}
