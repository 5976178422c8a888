/*
 * Checks which widget a pointer position lands on when canvases, panels, modals and masks overlap.
 * The tests place widgets at known rectangles, tap points inside or beside them, and read the
 * names that button listeners add to clicks. Some also ask Ui.HitTest for the button, graphic or
 * blocker at a point, or check whether the pointer's press was claimed. Positions are in canvas
 * units from the top left corner, with Y growing downwards.
 */
using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

public sealed class UiHitTestTests : UiTest
{
    private readonly List<string> clicks = [];

    [Fact]
    public void The_pointer_lands_on_what_is_drawn_last()
    {
        var canvas = ScreenCanvas();
        // The two squares cover 100 to 300 and 200 to 400, so 250 lies on both, 150 only on the
        // first and 350 only on the second.
        Button(canvas.Transform, "under", new Vector2(100, 100), new Vector2(200, 200), clicks);
        Button(canvas.Transform, "over", new Vector2(200, 200), new Vector2(200, 200), clicks);

        Tap(new Vector2(250, 250));
        Tap(new Vector2(150, 150));
        Tap(new Vector2(350, 350));
        Assert.Equal(["over", "under", "over"], clicks);
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_hit_first_whatever_its_age()
    {
        // The canvas with the higher order is created first, so creation order alone would put the
        // other one on top.
        var high = ScreenCanvas("high", sortOrder: 10);
        var low = ScreenCanvas("low", sortOrder: 0);
        Button(high.Transform, "high", new Vector2(0, 0), new Vector2(300, 300), clicks);
        Button(low.Transform, "low", new Vector2(0, 0), new Vector2(300, 300), clicks);
        Tap(new Vector2(100, 100));
        Assert.Equal(["high"], clicks);
    }

    [Fact]
    public void A_label_over_a_button_lets_the_press_through_and_a_plain_panel_takes_it()
    {
        var canvas = ScreenCanvas();
        var button = Button(canvas.Transform, "buy", new Vector2(0, 0), new Vector2(300, 100), clicks);
        // The caption is a child of the button and drawn over it, yet the hit must report the
        // button, not the label.
        var caption = new GameObject("caption", button.Transform).AddComponent<UiLabel>(l => l.Text = "Buy");
        Tap(new Vector2(150, 50));
        Assert.Equal(["buy"], clicks);
        Assert.Same(button, Ui.HitTest(new Vector2(150, 50)).Button);
        Assert.NotSame(caption, Ui.HitTest(new Vector2(150, 50)).Graphic);

        // The cover has the button's rectangle and comes later in the canvas. It has no button of
        // its own, so the press is claimed but clicks nothing.
        var cover = Box(canvas.Transform, "cover", Vector2.Zero, Vector2.Zero, new Vector2(300, 100)).AddComponent<UiPanel>();
        Tap(new Vector2(150, 50));
        Assert.Equal(["buy"], clicks);
        Assert.True(Pointer.ClaimedThisPress);
        Assert.Same(cover, Ui.HitTest(new Vector2(150, 50)).Graphic);
    }

    [Fact]
    public void A_press_on_the_UI_is_claimed_and_one_beside_it_is_not()
    {
        var canvas = ScreenCanvas();
        Button(canvas.Transform, "settings", new Vector2(0, 0), new Vector2(100, 100), clicks);
        Tap(new Vector2(50, 50));
        Assert.True(Pointer.ClaimedThisPress);

        // Far from the only widget, so the claim left by the first tap must be cleared by this new
        // press.
        Tap(new Vector2(500, 900));
        Assert.False(Pointer.ClaimedThisPress);
        Assert.False(Ui.HitTest(new Vector2(500, 900)).IsOverUi);
    }

    [Fact]
    public void A_modal_blocks_everything_under_it_but_not_its_own_buttons()
    {
        var hud = ScreenCanvas("hud");
        Button(hud.Transform, "hud", new Vector2(0, 0), new Vector2(200, 200), clicks);
        var overlay = ScreenCanvas("overlay", sortOrder: 10);
        var dialog = new GameObject("dialog", overlay.Transform);
        dialog.AddComponent<UiModal>();
        Box(dialog.Transform, "window", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400)).AddComponent<UiPanel>();
        Button(dialog.Transform, "close", new Vector2(700, 700), new Vector2(100, 100), clicks);

        // This point is on the HUD button but outside the dialog's window, so it is the modal
        // itself that stops the press, not a panel in the way.
        Tap(new Vector2(100, 100));
        Assert.Empty(clicks);
        Assert.True(Pointer.ClaimedThisPress);
        Assert.NotNull(Ui.HitTest(new Vector2(100, 100)).BlockedBy);

        Tap(new Vector2(750, 750));
        Assert.Equal(["close"], clicks);

        // Blocking ends with the dialog's visibility; the modal need not be removed.
        dialog.SetActive(false);
        Tap(new Vector2(100, 100));
        Assert.Equal(["close", "hud"], clicks);
    }

    [Fact]
    public void A_modal_in_the_same_canvas_blocks_only_what_came_before_it()
    {
        var canvas = ScreenCanvas();
        Button(canvas.Transform, "before", new Vector2(0, 0), new Vector2(100, 100), clicks);
        // Sits between the two buttons in sibling order, and that order alone decides that the
        // first is blocked and the second is not.
        new GameObject("modal", canvas.Transform).AddComponent<UiModal>();
        Button(canvas.Transform, "after", new Vector2(200, 0), new Vector2(100, 100), clicks);
        Tap(new Vector2(50, 50));
        Tap(new Vector2(250, 50));
        Assert.Equal(["after"], clicks);
    }

    [Fact]
    public void A_mask_clips_what_its_children_catch()
    {
        var canvas = ScreenCanvas();
        var viewport = Box(canvas.Transform, "viewport", Vector2.Zero, Vector2.Zero, new Vector2(300, 300));
        viewport.AddComponent<UiMask>();
        // The row covers 250 to 350 in height but the mask ends at 300. A tap at 320 is on the row
        // yet clipped away, while one at 280 is on the visible part.
        Button(viewport.Transform, "row", new Vector2(0, 250), new Vector2(300, 100), clicks);

        Tap(new Vector2(150, 320));
        Assert.Empty(clicks);
        Tap(new Vector2(150, 280));
        Assert.Equal(["row"], clicks);
        // The same rectangle that limits the taps is also passed on as the clip of the row's draw
        // command.
        Assert.Equal(new Rect(0, 0, 300, 300), Ui.DrawList.Commands.Single().Clip);
    }

    [Fact]
    public void A_button_pressed_by_a_graphic_below_it_is_found()
    {
        var canvas = ScreenCanvas();
        var card = Box(canvas.Transform, "card", Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
        card.AddComponent<UiPanel>();
        // This button has no graphic of its own. The icon, its child, catches the press, and the
        // button is found by going up from there.
        var button = Box(card.Transform, "buy", Vector2.Zero, new Vector2(50, 50), new Vector2(200, 100)).AddComponent<UiButton>();
        button.AddListener(() => clicks.Add("buy"));
        Box(button.Transform, "icon", Vector2.Zero, Vector2.Zero, new Vector2(100, 100)).AddComponent<UiImage>(i => i.Sprite = "coin");
        Tap(new Vector2(100, 100));
        Assert.Equal(["buy"], clicks);
        Assert.Equal("icon", Ui.HitTest(new Vector2(100, 100)).Graphic?.Name);
    }

    [Fact]
    public void A_button_made_only_of_pictures_that_let_presses_through_is_hit_on_its_own_rectangle()
    {
        var canvas = ScreenCanvas();
        var card = Box(canvas.Transform, "card", Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
        card.AddComponent<UiPanel>();
        // The card is a button too, so a press that missed the star would show up as a click on
        // the card.
        card.AddComponent<UiButton>().AddListener(() => clicks.Add("card"));
        var star = Box(card.Transform, "star", Vector2.Zero, new Vector2(50, 50), new Vector2(100, 100)).AddComponent<UiButton>();
        star.AddListener(() => clicks.Add("star"));
        foreach (var picture in new[] { "empty", "filling" })
        {
            // With RaycastTarget off the pictures catch nothing. They cover 70 to 130 inside the
            // star's 50 to 150, which leaves a corner such as (55, 145) without any picture.
            Box(star.Transform, picture, new Vector2(0.5f), Vector2.Zero, new Vector2(60, 60))
                .AddComponent<UiImage>(i => (i.Sprite, i.RaycastTarget) = ("star", false));
        }

        Tap(new Vector2(100, 100)); // on the pictures
        Tap(new Vector2(55, 145)); // on the star's corner, beside them
        Tap(new Vector2(300, 300)); // on the card behind
        Assert.Equal(["star", "star", "card"], clicks);
        var hit = Ui.HitTest(new Vector2(100, 100));
        Assert.Same(star, hit.Button);
        Assert.True(hit.IsOverUi);

        // A disabled star no longer claims its rectangle, so the same point now falls to the card.
        star.Enabled = false;
        Tap(new Vector2(100, 100));
        Assert.Equal("card", clicks[^1]);
    }

    [Fact]
    public void A_destroyed_button_is_no_longer_hit()
    {
        var canvas = ScreenCanvas();
        var button = Button(canvas.Transform, "gone", new Vector2(0, 0), new Vector2(100, 100), clicks);
        // The button gets a frame on screen first, so the test covers one that was already shown
        // and is destroyed just before the press.
        Host.Step();
        GameObject.Destroy(button.GameObject);
        Pointer.Down(new Vector2(50, 50));
        Host.Step();
        Pointer.Up();
        Host.Step();
        Assert.Empty(clicks);
    }
}
