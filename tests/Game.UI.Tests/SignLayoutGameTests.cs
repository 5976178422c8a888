/*
 * Boots the first store with a chosen area waiting for payment, puts the player in front of a
 * shelf and checks that no two visible signs overlap on screen. The save of a first run is edited
 * and loaded by a second one, which brings the store to the wanted stage without playing up to it.
 * ShownSigns collects the rectangles and Overlap compares them.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Store;
using ToyStore.UI;
using Rect = ToyStore.Engine.UI.Rect;

namespace ToyStore.Game.UI.Tests;

/// <summary>The signs of the first store as the camera sees them: a price is never drawn over another.</summary>
public sealed class SignLayoutGameTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    // The machines' pads stand behind shelves, so from the camera a pad's price lies where the shelf's price is.
    [Theory]
    [InlineData(5, "Shelf1")]
    [InlineData(8, "Shelf2")]
    [InlineData(11, "Shelf4")]
    public void A_payable_pad_behind_a_shelf_shows_its_price_clear_of_the_shelfs(int area, string shelf)
    {
        game.BootToLevel();
        var save = game.ReadSave();
        foreach (var record in save.AllLevels[0].Restrictions)
        {
            // For area 5 this opens 1 to 4, leaves 5 payable and locks everything above.
            record.state = record.RestrictionID < area ? LockState.Available : record.RestrictionID == area ? LockState.Paying : LockState.Locked;
        }

        // The edited save is written after the relaunch and before the next boot, which reads it.
        game.Relaunch();
        game.WriteSave(save);
        game.BootToLevel();
        var standsAt = GameObject.FindAll<Shelf>().Single(s => s.Name == shelf).Transform.Position;
        Player.THIS!.Transform.Position = standsAt - new Vector3(0, 0, 3);
        game.Host.Advance(2);

        var padPrice = Unlocks.Area(area).PayPoint!.remainingAmountText!.GetComponentInParent<Canvas>()!;
        // Checked first, because a hidden price would overlap nothing and the test would pass
        // without proving anything.
        Assert.True(padPrice.IsVisible && !padPrice.SetAside, "the pad's price is not shown");
        var signs = ShownSigns();
        for (var i = 0; i < signs.Count; i++)
        {
            var (name, at) = signs[i];
            // Starting at i + 1 compares each pair once and keeps a sign from being compared with
            // itself.
            foreach (var other in signs.Skip(i + 1))
            {
                Assert.False(Overlap(at, other.Area), $"{name} at {at} lies over {other.Name} at {other.Area}");
            }
        }
    }

    /// <summary>
    /// Keeps world-space canvases that are visible, not set aside and have at least one enabled
    /// graphic that is not fully transparent. Canvases carrying a CharacterCanvas are left out.
    /// </summary>
    private static List<(string Name, Rect Area)> ShownSigns() =>
        Canvas.Active
            .Where(c => c.Mode == CanvasMode.WorldSpace && c.IsActiveAndEnabled && c.IsVisible && !c.SetAside && c.GetComponent<CharacterCanvas>() is null)
            .Where(c => c.GetComponentsInChildren<UiGraphic>().Any(g => g.Enabled && g.Color.A > 0))
            .Select(c => (c.Transform.Parent?.GameObject.Name + "/" + c.Name, c.GetComponent<UiRect>()!.ScreenRect))
            .ToList();

    /// <summary>
    /// The comparisons are strict, so signs that merely touch do not overlap: one ending at 10 and
    /// one starting at 10 are clear of each other.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
