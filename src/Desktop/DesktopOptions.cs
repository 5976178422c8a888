/*
 * Turns the command line into an immutable set of options, or into a message naming the first
 * argument found wrong. TryParse walks the arguments once: a switch sets its property on the spot,
 * while an option with a value hands the next argument to TryApply, which checks it and returns a
 * changed copy. Each refusal goes through Fail, so a false result comes with a message. Rules that
 * involve two options are checked after the walk, when their order no longer matters.
 */
using System.Globalization;
using ToyStore.Content;

namespace ToyStore.Desktop;

/// <summary>What the command line asked for. Parse with <see cref="TryParse"/>.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Not a const, because the text takes in StoreChoices, which is computed. StoreChoices is a
    /// property rather than a static field, so it does not depend on the order in which static
    /// fields are initialized.
    /// </summary>
    public static readonly string Usage =
        $"""
        Usage: ToyStore.Desktop [options]
          --data-dir DIR     folder for the save, preferences and log
                             (default: the local application data folder + ToyStore,
                             or the TOYSTORE_DATA_DIR environment variable)
          --headless         run the game with no window, as fast as it can
          --seconds N        stop after N seconds of game time and exit 0
          --screenshot FILE  write the last frame as a PNG before exiting (window only)
          --width W          window width in pixels
          --height H         window height in pixels
          --developer        developer tools: the developer panel, tap-to-walk and path lines
          --record-store STORE
                             open one store on its own, as shipped, for recording:
                             {StoreChoices}; the save and the
                             preferences in the data folder are left as they are
          --help             show this text
        """;

    // Large enough for any monitor, small enough that a typo is caught instead of asking the GPU for the impossible.
    private const int MaxWindowSide = 16384;
    private const int MinWindowSide = 64;

    public string? DataDirectory { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null sets no time limit; a headless run then goes on until a signal ends it. TryParse lets
    /// only finite values above zero through.
    /// </summary>
    public double? Seconds { get; init; }

    /// <summary>
    /// After a successful TryParse this is never set together with Headless.
    /// </summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Null when not given. Width and height are independent, so one may be set without the other.
    /// </summary>
    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Builds the developer tools into every store.</summary>
    public bool Developer { get; init; }

    /// <summary>The store to open on its own for recording, by its scene name; null for the whole game.</summary>
    public string? RecordStore { get; init; }

    private static string StoreChoices =>
        $"{GameScenes.LevelPrefix}1 to {GameScenes.LevelPrefix}{GameScenes.StoreLevelCount}, or {GameScenes.EventStore}";

    /// <summary>Reads the arguments; on failure <paramref name="error"/> says which argument is wrong and why.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = "";
        // Holds option names only, since values are stepped over below. Spellings are compared
        // exactly, so "--help -h" is not a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (!seen.Add(name))
            {
                return Fail($"{name} is given more than once", out error);
            }

            switch (name)
            {
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--help" or "-h":
                    // Parsing goes on after this, so "--help --bogus" still fails on the unknown
                    // option.
                    options = options with { ShowHelp = true };
                    continue;
                case "--developer":
                    options = options with { Developer = true };
                    continue;
                case "--data-dir" or "--seconds" or "--screenshot" or "--width" or "--height" or "--record-store":
                    break;
                default:
                    return Fail($"unknown option '{name}'", out error);
            }

            // A following option is not swallowed as a value: "--data-dir --headless" reports a
            // missing folder. A single dash does pass, so "--seconds -5" is refused later by the
            // range check in TryApply.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                return Fail($"{name} needs a value", out error);
            }

            // The increment consumes the value, so the loop resumes at the next option name.
            // Passing options both in and out works because the old reference is handed over
            // before the out parameter is assigned.
            if (!TryApply(options, name, args[++i], out options, out error))
            {
                return false;
            }
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            return Fail("--screenshot needs a window, so it cannot be combined with --headless", out error);
        }

        return true;
    }

    /// <summary>
    /// Expects one of the value-taking names listed in TryParse. A name added there needs its own
    /// case here, or the default branch reads its value as pixels and stores it in Height.
    /// </summary>
    private static bool TryApply(DesktopOptions current, string name, string value, out DesktopOptions options, out string error)
    {
        options = current;
        error = "";
        switch (name)
        {
            // An empty argument gets past the missing-value check in TryParse, so blank values are
            // caught here. The guarded case has to stand before the plain one.
            case "--data-dir" when string.IsNullOrWhiteSpace(value):
                return Fail("--data-dir needs a folder name", out error);
            case "--data-dir":
                options = current with { DataDirectory = value };
                return true;
            case "--screenshot" when string.IsNullOrWhiteSpace(value):
                return Fail("--screenshot needs a file name", out error);
            case "--screenshot":
                options = current with { ScreenshotPath = value };
                return true;
            case "--record-store":
                // Scene names are matched whatever their case, so "level3" opens Level3.
                if (GameScenes.PackedStores().Find(store => string.Equals(store, value, StringComparison.OrdinalIgnoreCase)) is not { } store)
                {
                    return Fail($"--record-store wants a packed store ({StoreChoices}), not '{value}'", out error);
                }

                // Keeps the packed store's own spelling, not the typed one, so later exact
                // comparisons hold.
                options = current with { RecordStore = store };
                return true;
            case "--seconds":
                // The invariant culture makes "0.5" mean the same on every machine. The finite
                // check is needed because "NaN" and "Infinity" parse as doubles.
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                    || !double.IsFinite(seconds) || seconds <= 0)
                {
                    return Fail($"--seconds wants a positive number, not '{value}'", out error);
                }

                options = current with { Seconds = seconds };
                return true;
            default:
                // Only bare digits parse, so "+800", "-800" and "800.0" are refused, as is a
                // number too large for an int. Both limits are themselves allowed.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels)
                    || pixels < MinWindowSide || pixels > MaxWindowSide)
                {
                    return Fail($"{name} wants a whole number of pixels from {MinWindowSide} to {MaxWindowSide}, not '{value}'", out error);
                }

                options = name == "--width" ? current with { Width = pixels } : current with { Height = pixels };
                return true;
        }
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
