using System.Text;

namespace ToyStore.Desktop.Tour.Tests;

/// <summary>What the tour's machine checks can tell about a picture.</summary>
internal enum TourCheck
{
    /// <summary>A bubble or plate in the world with nothing on it to read.</summary>
    BlankBubble,

    /// <summary>An image with no picture, which is painted as a plain white block.</summary>
    MissingPicture,

    /// <summary>Two world labels drawn over each other.</summary>
    LabelsOverlap,

    /// <summary>A world label over a screen control, or a line of text over a button it does not belong to.</summary>
    LabelOverControl,

    /// <summary>A price that shows a coin and a "$" together.</summary>
    CoinAndDollar,

    /// <summary>The shopkeeper is off the screen.</summary>
    ShopkeeperOffScreen,

    /// <summary>Something stands between the shopkeeper and the camera, or a label covers him.</summary>
    ShopkeeperHidden,

    /// <summary>The boot frame is mostly one colour.</summary>
    OneColourBoot,

    /// <summary>Where the game wants the player to go is neither on screen nor pointed at from its edge.</summary>
    NoGuidance,
}

/// <summary>
/// Everything the checks found, state by state. A check listed in <see cref="Enforced"/> fails the tour; the others
/// are written to findings.txt beside the pictures as known faults still to mend.
/// </summary>
internal sealed class TourFindings
{
    /// <summary>The checks the game passes in every state of the tour, so a new fault of their kind fails it.</summary>
    public static readonly HashSet<TourCheck> Enforced = [.. Enum.GetValues<TourCheck>()];

    private readonly List<(string State, TourCheck Check, string Problem)> found = [];

    public int Count => found.Count;

    public void Add(string state, TourCheck check, string problem) => found.Add((state, check, problem));

    public IEnumerable<string> Failures =>
        found.Where(f => Enforced.Contains(f.Check)).Select(f => $"{f.State}: {f.Check}: {f.Problem}");

    public string Report(IEnumerable<string> pictures)
    {
        var text = new StringBuilder();
        text.AppendLine("Pictures:");
        foreach (var picture in pictures)
        {
            text.AppendLine("  " + picture);
        }

        text.AppendLine(found.Count == 0 ? "No findings." : "Findings (* fails the tour):");
        foreach (var (state, check, problem) in found)
        {
            text.AppendLine($"{(Enforced.Contains(check) ? "* " : "  ")}{state}: {check}: {problem}");
        }

        return text.ToString();
    }
}
