/*
 * Judges one state of the running game from its picture and its objects. Look takes the picture
 * first, gathers the readable screen pieces, then runs the groups of checks its flags ask for and
 * hands the picture back. CheckBootColours and CheckGuided stand outside Look, and a caller runs
 * them on their own. Every problem goes into the shared findings under the state's name rather
 * than being thrown, so one look can report several. Positions and overlaps come from TourScene;
 * only the boot colours and the shopkeeper's visibility are judged from pixels.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.UI;
using Rect = ToyStore.Engine.UI.Rect;

namespace ToyStore.Desktop.Tour.Tests;

/// <summary>Which of the machine checks a state of the tour is looked at with.</summary>
[Flags]
internal enum TourLook
{
    /// <summary>The screen's controls and texts: a panel open over the floor.</summary>
    Controls = 1,

    /// <summary>Bubbles, plates and labels in the world, and the screen controls they must not cover.</summary>
    World = 2,

    /// <summary>The shopkeeper is on screen and seen.</summary>
    Shopkeeper = 4,

    /// <summary>The floor as the player walks it.</summary>
    Floor = Controls | World | Shopkeeper,
}

/// <summary>Takes each state's picture and checks what a machine can check of it.</summary>
internal sealed class TourInspector(HeadlessHost host, TourAlbum album, TourFindings findings)
{
    // A shopkeeper in the open colours about two thirds of his box (his shadow included); much less means he is covered.
    private const double SeenShare = 0.45;
    /// <summary>
    /// A share equal to this is already reported: 0.60 is a finding, 0.59 is not.
    /// </summary>
    private const double MostOfOneColour = 0.6;
    /// <summary>
    /// Compared with an image's sprite as whole names, so a sprite named "coins" would not count as
    /// a coin.
    /// </summary>
    private static readonly string[] CoinSprites = ["coin", "money"];

    /// <summary>Takes the picture <paramref name="state"/> and checks it.</summary>
    public ScreenPixels Look(string state, TourLook look = TourLook.Floor)
    {
        var frame = album.Take(state);
        // With a panel open these are that panel's pieces alone, so CheckControls and CheckWorld
        // both leave out the controls lying under it.
        var pieces = TourScene.ScreenPieces(TourAlbum.ScreenSize, host.RequireSystem<UiSystem>().DrawList, album.Ink);
        if (look.HasFlag(TourLook.Controls))
        {
            CheckControls(state, pieces);
        }

        if (look.HasFlag(TourLook.World))
        {
            CheckWorld(state, pieces);
        }

        if (look.HasFlag(TourLook.Shopkeeper))
        {
            CheckShopkeeper(state, frame);
        }

        return frame;
    }

    public void CheckBootColours(string state, ScreenPixels frame)
    {
        var share = frame.TopColourShare();
        if (share >= MostOfOneColour)
        {
            findings.Add(state, TourCheck.OneColourBoot, $"one colour covers {share:P0} of the frame");
        }
    }

    /// <summary>Where the game wants the player: on screen, or pointed at from the screen's edge.</summary>
    public void CheckGuided(string state, Vector3 target, string what)
    {
        // Without a main camera, or with the point outside the picture, the pointer below has to
        // do the guiding.
        if (Camera.Main is { } camera
            && ScreenProjection.TryWorldToScreen(camera, TourAlbum.ScreenSize, target, out var point, out _)
            && new Rect(0, 0, TourAlbum.Width, TourAlbum.Height).Contains(point))
        {
            return;
        }

        var pointer = ToyStore.Engine.Scenes.GameObject.FindFirst<ToyStore.UI.OffScreenPointer>();
        // The target is laid on the floor before comparing: (3, 2, 4) becomes (3, 0, 4), and a
        // pointer aimed at (3, 0, 4.5) matches at 0.5. The comparison with true also makes a
        // missing pointer a finding, since null is not true.
        if (pointer?.Pointing.Any(m => Vector3.Distance(m.Target, target with { Y = 0f }) < 1f) != true)
        {
            findings.Add(state, TourCheck.NoGuidance, $"{what} at {target} is off screen and nothing points to it");
        }
    }

    private void CheckWorld(string state, List<ScreenPiece> pieces)
    {
        var world = TourScene.WorldLabels(TourAlbum.ScreenSize);
        foreach (var blank in world.Where(l => l.Blank))
        {
            findings.Add(state, TourCheck.BlankBubble, $"{blank.Name} at {blank.Area} shows nothing");
        }

        MissingPictures(state, CanvasMode.WorldSpace);
        CoinsBesideDollars(state, CanvasMode.WorldSpace);

        // His own labels leave the overlap checks here but were still checked for being blank.
        // Blank labels of others stay in.
        var others = world.Where(l => !l.Shopkeepers).ToList();
        for (var i = 0; i < others.Count; i++)
        {
            // Starting at i + 1 meets each pair once and no label with itself: three labels give
            // 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < others.Count; j++)
            {
                if (TourScene.Overlap(others[i].Area, others[j].Area))
                {
                    findings.Add(state, TourCheck.LabelsOverlap, $"{others[i].Name} and {others[j].Name}");
                }
            }
        }

        foreach (var label in others)
        {
            // Plain pictures do not count as controls. A node with both a button and a text yields
            // two pieces, so one label over it can give two findings.
            foreach (var control in pieces.Where(p => p.Button is not null || p.Text is not null).Where(p => TourScene.Overlap(label.Area, p.Area)))
            {
                findings.Add(state, TourCheck.LabelOverControl, $"{label.Name} lies over {control.Name}");
            }
        }
    }

    private void CheckControls(string state, List<ScreenPiece> pieces)
    {
        MissingPictures(state, CanvasMode.ScreenSpace);
        var controls = pieces.Where(p => p.Button is not null).ToList();
        for (var i = 0; i < controls.Count; i++)
        {
            // Nested buttons overlap by their layout, so a pair where either lies inside the other
            // is passed over. The margin of 2 forgives touching edges: a right edge at 100 and a
            // left edge at 98 pass, while 97 is an overlap if the heights meet too.
            foreach (var other in controls.Skip(i + 1).Where(c => TourScene.Overlap(controls[i].Area, c.Area, 2f)
                         && !c.Owner.Transform.IsChildOf(controls[i].Owner.Transform) && !controls[i].Owner.Transform.IsChildOf(c.Owner.Transform)))
            {
                findings.Add(state, TourCheck.LabelOverControl, $"{controls[i].Name} and {other.Name} overlap");
            }
        }

        var texts = pieces.Where(p => p.Text is not null).ToList();
        for (var i = 0; i < texts.Count; i++)
        {
            // Text areas are the drawn ink where the draw command was found, otherwise the label's
            // whole box. Unlike buttons, nested texts get no exemption.
            foreach (var other in texts.Skip(i + 1).Where(t => TourScene.Overlap(texts[i].Area, t.Area, 2f)))
            {
                findings.Add(state, TourCheck.LabelOverControl, $"\"{texts[i].Text}\" ({texts[i].Name}) and \"{other.Text}\" ({other.Name}) overlap");
            }
        }

        foreach (var text in pieces.Where(p => p.Text is not null))
        {
            // A caption belongs on its own button, so text beneath a control in the tree is exempt
            // from that control but not from others.
            foreach (var control in controls.Where(c => !text.Owner.Transform.IsChildOf(c.Owner.Transform) && TourScene.Overlap(text.Area, c.Area, 2f)))
            {
                findings.Add(state, TourCheck.LabelOverControl, $"\"{text.Text}\" ({text.Name}) lies over {control.Name}");
            }
        }

        CoinsBesideDollars(state, CanvasMode.ScreenSpace);
    }

    private void CoinsBesideDollars(string state, CanvasMode mode)
    {
        foreach (var price in TourScene.PricesBesideCoins(mode, CoinSprites))
        {
            findings.Add(state, TourCheck.CoinAndDollar, $"{price} shows a \"$\" beside a coin");
        }
    }

    private void MissingPictures(string state, CanvasMode mode)
    {
        // Paths keep just the last three names, so images that share such a path are reported
        // once.
        foreach (var image in TourScene.PicturelessImages(mode).Distinct())
        {
            findings.Add(state, TourCheck.MissingPicture, $"{image} has no picture");
        }
    }

    private void CheckShopkeeper(string state, ScreenPixels frame)
    {
        // Only here does the check stop early, as the later steps need his area. Standing past the
        // edge is reported and the rest still runs.
        if (Player.THIS is not { } player || Camera.Main is not { } camera || TourScene.ShopkeeperArea(camera, TourAlbum.ScreenSize) is not { } area)
        {
            findings.Add(state, TourCheck.ShopkeeperOffScreen, "no shopkeeper is drawn");
            return;
        }

        var screen = new Rect(0, 0, TourAlbum.Width, TourAlbum.Height);
        if (area.Left < 0 || area.Top < 0 || area.Right > screen.Right || area.Bottom > screen.Bottom)
        {
            findings.Add(state, TourCheck.ShopkeeperOffScreen, $"he stands at {area}, past the screen's edge");
        }

        foreach (var label in TourScene.WorldLabels(TourAlbum.ScreenSize).Where(l => !l.Shopkeepers && TourScene.Overlap(l.Area, area, 3f)))
        {
            findings.Add(state, TourCheck.ShopkeeperHidden, $"{label.Name} lies over him");
        }

        // Drawn once more without him: where he is seen, the pixels change.
        var body = TourScene.ShopkeeperRenderers(player);
        // The list holds just the renderers that were enabled, and it was filled before this line,
        // so switching them all on again restores exactly what was there. The drawing must fall
        // between the two switches, and skipping the second would leave him out of later pictures.
        body.ForEach(r => r.Enabled = false);
        var without = album.Draw();
        body.ForEach(r => r.Enabled = true);
        var seen = frame.ShareChangedFrom(without, area);
        // A changed share of 0.30 is reported and exactly 0.45 passes.
        if (seen < SeenShare)
        {
            findings.Add(state, TourCheck.ShopkeeperHidden, $"only {seen:P0} of his outline {area} shows him");
        }
    }
}
