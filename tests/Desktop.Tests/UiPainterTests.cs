/*
 * Paints single draw commands into a hidden 320 by 320 window and judges the result by its pixels.
 * Each test builds a UiDrawCommand, has Frame draw it on white paper and read the screen back,
 * then measures what share of the pixels near a point, or in the whole frame, has an expected
 * colour or matches another frame. Paint opens a window and painter for one command; the text test
 * keeps one of each open across its frames, because it compares a first and a second draw by the
 * same painter.
 */
using System.Numerics;
using Raylib_cs;
using ToyStore.Desktop.Rendering;
using ToyStore.Desktop.Ui;
using ToyStore.Engine.UI;
using EngineColor = ToyStore.Engine.Rendering.Color;
using EngineRect = ToyStore.Engine.UI.Rect;

namespace ToyStore.Desktop.Tests;

/// <summary>The screen painter on its own, in a hidden window: panels, cached icons and cached haloed text.</summary>
[Collection(WindowCollection.Name)]
public sealed class UiPainterTests
{
    private const int Size = 320;
    private static readonly string FontsFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private static readonly EngineColor Paper = EngineColor.White;

    [DisplayFact]
    public void A_rounded_panel_keeps_its_corners_clear_and_its_middle_full()
    {
        DisplayRequirement.EnsureDisplay();
        var red = new EngineColor(220, 40, 40);
        // The panel spans x 40 to 280 and y 40 to 160. With radius 50 the top left arc is centred
        // on (90, 90), so (44, 44) lies about 65 away, outside it, while (160, 43) is just inside
        // the straight top edge.
        var frame = Paint(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = new EngineRect(40, 40, 240, 120), Color = red, CornerRadius = 50 });

        Assert.True(frame.ShareNear(Paper, new Vector2(44, 44), reach: 2, tolerance: 4) > 0.9, "a corner is filled");
        Assert.True(frame.ShareNear(red, new Vector2(160, 100), reach: 10, tolerance: 4) > 0.99, "the middle is not filled");
        Assert.True(frame.ShareNear(red, new Vector2(160, 43), reach: 2, tolerance: 4) > 0.9, "the top edge is not filled");
    }

    [Theory]
    [InlineData(FillDirection.Vertical)]
    [InlineData(FillDirection.Horizontal)]
    public void A_half_filled_icon_shows_the_half_it_fills_from(FillDirection direction)
    {
        DisplayRequirement.EnsureDisplay();
        // The icon covers 60 to 260 on both axes, so a half fill ends at 160. The sample points
        // sit 60 to either side, and a reach of 20 keeps them clear of that boundary.
        var full = Paint(Icon(1f, direction));
        var half = Paint(Icon(0.5f, direction));

        // Vertical fills rise from the bottom; horizontal ones grow from the left.
        var (kept, cut) = direction == FillDirection.Vertical ? (new Vector2(160, 220), new Vector2(160, 100)) : (new Vector2(100, 160), new Vector2(220, 160));
        Assert.True(half.Same(full, kept, reach: 20) > 0.98, "the filled half does not match the whole icon there");
        Assert.True(half.ShareNear(Paper, cut, reach: 20, tolerance: 2) > 0.98, "the empty half shows the icon");
        // Shows that the sprite does have ink at the cut point; otherwise the check for an empty
        // half would pass on a transparent part of the icon.
        Assert.True(full.ShareNear(Paper, cut, reach: 20, tolerance: 2) < 0.5, "the whole icon shows nothing there");
    }

    [Fact]
    public void Haloed_text_looks_the_same_from_its_cache_as_drawn_fresh()
    {
        DisplayRequirement.EnsureDisplay();
        var label = new UiDrawCommand
        {
            Kind = UiDrawKind.Text, Rect = new EngineRect(20, 120, 280, 80), Text = "Upgrades", FontSize = 48, Color = EngineColor.White,
            OutlineColor = new EngineColor(40, 40, 60), OutlineWidth = 4, Alignment = TextAlignment.Center,
        };
        // Opened before the drawer and the painter, which both take their font from its renderer.
        using var window = GameWindow.Open(new WindowSettings(Size, Size, Hidden: true, TargetFps: null), FontsFolder);
        var text = new TextDrawer(window.Renderer.Text.Font);
        // Drawn as the painter draws everything, with premultiplied colours.
        var fresh = Frame(() =>
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            text.Draw(label);
            Raylib.EndBlendMode();
        });
        // Declared after the window, so it is disposed first, while the window is still open.
        using var painter = new UiPainter(window.Renderer.Text.Font);
        var cached = Frame(() => painter.Draw(List(label)));
        // The same painter draws an equal label a second time, so this frame can come from what
        // the first one cached.
        var again = Frame(() => painter.Draw(List(label)));

        // White letters vanish on white paper, so the halo is what makes the label visible;
        // without it the comparisons below could match blank frames.
        Assert.True(fresh.ShareNear(new Color(40, 40, 60, 255), tolerance: 20) > 0.02, "the fresh text has no halo");
        // Only the soft edges of letters differ a little; a label one pixel off would differ on twice as many pixels.
        var differs = cached.ShareChangedFrom(fresh, tolerance: 75);
        // Of 102,400 pixels, 1.4% allows about 1,433 to differ.
        Assert.True(differs < 0.014, $"{differs:P1} of the frame differs from the fresh text");
        Assert.Equal(0, again.ShareChangedFrom(cached));
    }

    private static UiDrawCommand Icon(float fill, FillDirection direction) => new()
    {
        Kind = UiDrawKind.Image, Rect = new EngineRect(60, 60, 200, 200), Sprite = "coin", Color = EngineColor.White, FillAmount = fill,
        FillDirection = direction,
    };

    private static ScreenPixels Paint(UiDrawCommand command)
    {
        using var window = GameWindow.Open(new WindowSettings(Size, Size, Hidden: true, TargetFps: null), FontsFolder);
        using var painter = new UiPainter(window.Renderer.Text.Font);
        return Frame(() => painter.Draw(List(command)));
    }

    private static ScreenPixels Frame(Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(Paper.R, Paper.G, Paper.B, Paper.A));
        draw();
        // Read before EndDrawing, which swaps the buffers and ends the frame.
        var image = ScreenCapture.ReadScreen();
        Raylib.EndDrawing();
        return ScreenPixels.From(image);
    }

    private static UiDrawList List(UiDrawCommand command)
    {
        var list = new UiDrawList();
        list.Add(command);
        return list;
    }
}
