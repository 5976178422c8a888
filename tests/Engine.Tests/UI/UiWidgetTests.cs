/*
 * Checks what single widgets compute and what they hand to the draw list. The drawn ones are
 * placed on a shared canvas and read back as draw commands after a host step, while the scroll
 * bar, toggle look and rows are asked directly, with no step.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

public sealed class UiWidgetTests : UiTest
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the canvas starts empty every time. The
    /// base constructor has added the UI system to the host before this one is made.
    /// </summary>
    private readonly Canvas canvas;

    public UiWidgetTests() => canvas = ScreenCanvas();

    /// <summary>
    /// Values outside the range go to the nearer end. NaN needs its own care, since it fails every
    /// comparison and would slip through a plain clamp; it becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmount_is_kept_between_zero_and_one_and_reaches_the_draw_list(float set, float expected)
    {
        var fill = Box(canvas.Transform, "fill", Vector2.Zero, Vector2.Zero, new Vector2(200, 40)).AddComponent<UiImage>(i =>
        {
            i.FillDirection = FillDirection.Radial;
            i.Color = new Color(250, 200, 60);
        });
        fill.FillAmount = set;
        Host.Step();

        var command = Ui.DrawList.Commands.Single();
        Assert.Equal(expected, fill.FillAmount);
        Assert.Equal(expected, command.FillAmount);
        Assert.Equal(FillDirection.Radial, command.FillDirection);
        Assert.Equal(UiDrawKind.Image, command.Kind);
        // An image without a sprite still yields a command, carrying its colour and fill.
        Assert.Null(command.Sprite);
    }

    [Fact]
    public void Sizes_in_the_draw_list_are_scaled_to_the_window()
    {
        // This is half the reference size, so every length is halved on its way to the draw list:
        // the radius 24 becomes 12 and the font size 60 becomes 30.
        Ui.ScreenSize = new Vector2(540, 960);
        var box = Box(canvas.Transform, "card", Vector2.Zero, Vector2.Zero, new Vector2(400, 200));
        box.AddComponent<UiPanel>(p =>
        {
            p.CornerRadius = 24;
            p.OutlineWidth = 4;
        });
        box.AddComponent<UiLabel>(l =>
        {
            l.Text = "120";
            l.FontSize = 60;
            l.OutlineWidth = 2;
        });
        Host.Step();

        var panel = Ui.DrawList.Commands[0];
        var label = Ui.DrawList.Commands[1];
        Assert.Equal(new Rect(0, 0, 200, 100), panel.Rect);
        Assert.Equal(12f, panel.CornerRadius);
        Assert.Equal(2f, panel.OutlineWidth);
        Assert.Equal(30f, label.FontSize);
        Assert.Equal(1f, label.OutlineWidth);
        Assert.Equal("120", label.Text);
        Assert.Equal(new Vector2(540, 960), Ui.DrawList.ScreenSize);
    }

    /// <summary>
    /// The length is size * 400 and the top is value * (400 - length): for 0.5 and 0.5 that gives
    /// 200 and 100. A size of 0 still leaves a handle 20 long, whose top is 0.5 * 380 = 190.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 0f, 100f)]
    [InlineData(0.25f, 1f, 300f, 100f)]
    [InlineData(0.5f, 0.5f, 100f, 200f)]
    [InlineData(0f, 0.5f, 190f, 20f)]
    public void The_scroll_handle_shows_its_share_and_place(float size, float value, float top, float length)
    {
        var bar = new UiScrollBar { Size = size, Value = value };
        var handle = bar.HandleRect(new Rect(0, 0, 20, 400));
        Assert.Equal(top, handle.Y, 3);
        Assert.Equal(length, handle.Height, 3);
        Assert.Equal(20f, handle.Width);
    }

    [Fact]
    public void A_toggle_look_swaps_sprite_and_colour()
    {
        var knob = new GameObject("sound", canvas.Transform);
        var image = knob.AddComponent<UiImage>();
        var look = knob.AddComponent<UiToggleLook>(t =>
        {
            t.OnSprite = "sound-on";
            t.OffSprite = "sound-off";
            t.OnColor = new Color(90, 200, 90);
            t.OffColor = new Color(200, 90, 90);
        });
        // IsOn has not been set yet, so a new look starts as on and has already reached the image
        // without a host step.
        Assert.Equal("sound-on", image.Sprite);

        look.IsOn = false;
        Assert.Equal("sound-off", image.Sprite);
        Assert.Equal(new Color(200, 90, 90), image.Color);
    }

    [Fact]
    public void Rows_out_of_range_are_reported_not_thrown()
    {
        var list = new GameObject("list", canvas.Transform).AddComponent<UiRows>();
        // The list has one row, index 0, so both calls below ask for more than exists. They must
        // log and return, with the existing row still shown.
        new GameObject("row", list.Transform);
        using var log = new LogCapture();
        list.SetVisible(3, true);
        list.ShowFirst(5);
        Assert.True(log.Contains("no row 3"));
        Assert.True(log.Contains("asked to show 5 rows"));
        Assert.True(list.Row(0).ActiveSelf);
    }
}
