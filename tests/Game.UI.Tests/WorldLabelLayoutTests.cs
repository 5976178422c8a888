/*
 * Checks that labels standing in the world do not cover each other, the shopkeeper or HUD buttons.
 * The constructor sets up a fixed portrait screen, a camera and the WorldLabelLayout, and the
 * tests then place shoppers or a sign and let a few frames pass so that the layout can act.
 * Results are read as screen rectangles and as the canvas state: visible, raised by WorldOffset or
 * set aside. The camera must stay as it is, since the distances used depend on its view.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content.UI;
using ToyStore.Core.Data;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Shoppers;
using ToyStore.UI;
using Rect = ToyStore.Engine.UI.Rect;

namespace ToyStore.Game.UI.Tests;

/// <summary>Shoppers' bubbles in a crowd, the shopkeeper and the HUD: nothing drawn over anything else.</summary>
public sealed class WorldLabelLayoutTests : HostTest
{
    private readonly CollectItemScriptable duck = new() { itemSprite = "toy-Duck", ItemPrice = 5 };
    private readonly Camera camera;

    public WorldLabelLayoutTests()
    {
        PresentationSystems.AddTo(Host);
        // The same size is used in Project, so projected points and the labels' rectangles share
        // one coordinate system.
        Host.RequireSystem<UiSystem>().ScreenSize = Canvas.PortraitReference;
        camera = new GameObject("camera").AddComponent<Camera>(c => c.FieldOfView = 45);
        camera.Transform.Position = new Vector3(0, 13, -8.5f);
        // The camera looks from 13 units up and behind towards (0, 0, 2.5), a direction of (0,
        // -13, 11). A larger z is therefore farther away and higher on the screen.
        camera.Transform.Rotation = VectorMath.LookRotation(new Vector3(0, 0, 2.5f) - camera.Transform.Position);
        new GameObject("layout").AddComponent<WorldLabelLayout>();
    }

    private CharacterCanvas Shopper(float x, float z)
    {
        var body = new GameObject("shopper");
        body.Transform.Position = new Vector3(x, 0, z);
        var bubble = CharacterBubbles.Customer(body.Transform);
        // Gives the bubble a wish for three ducks, so it has something to show. A bubble that is
        // out of sight for lack of content would prove nothing.
        bubble.SetDialogBox(new CustomerShoppingItem(3, duck), 1);
        return bubble;
    }

    /// <summary>
    /// Hidden labels are left out, because one that is set aside may share its place with another.
    /// The sequence is lazy, so a caller that reads it more than once should copy it into a list.
    /// </summary>
    private static IEnumerable<Rect> Shown(IEnumerable<CharacterCanvas> bubbles) =>
        bubbles.Select(b => b.GetComponent<Canvas>()!).Where(c => c.IsVisible).Select(c => c.GetComponent<UiRect>()!.ScreenRect);

    /// <summary>
    /// Comparisons are strict, so rectangles that only touch do not overlap: one ending at x = 10
    /// and one starting at 10 are fine. Top is the smaller y.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    [Fact]
    public void Shoppers_in_a_crowd_show_their_wishes_side_by_side_raised_or_set_aside_never_over_each_other()
    {
        // Twelve shoppers stand half a unit apart from x = -3 to 2.5, with z cycling through 3,
        // 3.4 and 3.8. That is too tight for the wishes to fit in one row.
        var crowd = Enumerable.Range(0, 12).Select(i => Shopper(-3f + 0.5f * i, 3f + i % 3 * 0.4f)).ToList();
        Host.AdvanceFrames(3);

        var shown = Shown(crowd).ToList();
        // Without a minimum, a layout that hid all the bubbles would pass the overlap check.
        Assert.True(shown.Count >= 4, $"only {shown.Count} of the crowd's wishes show");
        // At least one bubble must have been raised, so hiding is not the layout's only way out.
        Assert.Contains(crowd, b => b.GetComponent<Canvas>()!.WorldOffset.Y > 0f);
        for (var i = 0; i < shown.Count; i++)
        {
            // Compares each rectangle with the later ones only, which covers each pair once.
            Assert.DoesNotContain(shown.Skip(i + 1), other => Overlap(shown[i], other));
        }

        // Walked apart, every one of them shows again, at its own height.
        for (var i = 0; i < crowd.Count; i++) crowd[i].followingobject!.Position = new Vector3(-9f + 1.6f * i, 0, 3f);
        // The shoppers now stand 1.6 apart, from x = -9 to 8.6. Neither hiding nor raising may
        // outlast the crowding that caused it, so the offsets must be back at 0.
        Host.AdvanceFrames(3);
        Assert.Equal(crowd.Count, Shown(crowd).Count());
        Assert.All(crowd, b => Assert.Equal(0f, b.GetComponent<Canvas>()!.WorldOffset.Y));
    }

    [Fact]
    public void A_bubble_is_never_drawn_over_the_shopkeeper()
    {
        var player = new GameObject("shopkeeper").AddComponent<Player>();
        player.Transform.Position = new Vector3(0, 0, 1.5f);
        // At z = 2.6 the shopper stands just behind the player at 1.5, as the camera sees it, so
        // the bubble comes up close to the player's picture.
        var behind = Shopper(0, 2.6f);
        Host.AdvanceFrames(3);

        var feet = Project(player.Transform.Position);
        // Two units above the feet is taken as the top of the body.
        var head = Project(player.Transform.Position + new Vector3(0, 2, 0));
        var bubble = behind.GetComponent<UiRect>()!.ScreenRect;
        // Screen y grows downwards, so head.Y is less than feet.Y. The bubble passes if it is
        // hidden, ends above the head or starts below the feet. Sideways room is not considered.
        Assert.True(!behind.GetComponent<Canvas>()!.IsVisible || bubble.Bottom < head.Y || bubble.Top > feet.Y,
            $"the bubble at {bubble} covers the shopkeeper from {head} to {feet}");
    }

    [Fact]
    public void A_sign_under_a_screen_button_is_set_aside_and_comes_back_when_the_button_goes()
    {
        var shelf = new GameObject("shelf");
        shelf.Transform.Position = new Vector3(0, 0, 3);
        var plate = new GameObject("PriceLabel", shelf.Transform);
        plate.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        var sign = plate.AddComponent<Canvas>(c => c.Mode = CanvasMode.WorldSpace);
        plate.AddComponent<UiRect>(r => r.Size = new Vector2(150, 50));
        plate.AddComponent<UiPanel>(p => p.Color = Color.White);
        Host.AdvanceFrames(2);
        // Taken while the sign is still visible and alone. The button is then placed at this very
        // position, so the two are sure to collide.
        var at = sign.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(sign.IsVisible);

        var hud = new GameObject("hud");
        hud.AddComponent<Canvas>();
        var button = UiKit.RoundButton("Button", hud.Transform, "shop", UiKit.TopLeft, at.Position, 140f);
        Host.AdvanceFrames(2);
        // SetAside shows that the layout hid the sign, and not some other cause such as leaving
        // the view.
        Assert.True(sign.SetAside);
        Assert.False(sign.IsVisible);

        // Deactivating the button is enough to free the place. The sign must return without being
        // touched by the test.
        button.GameObject.SetActive(false);
        Host.AdvanceFrames(2);
        Assert.True(sign.IsVisible);
    }

    private Vector2 Project(Vector3 world)
    {
        // Fails the test if the point cannot be projected, so callers do not compare against a
        // meaningless position.
        Assert.True(ScreenProjection.TryWorldToScreen(camera, Canvas.PortraitReference, world, out var point, out _));
        return point;
    }
}
