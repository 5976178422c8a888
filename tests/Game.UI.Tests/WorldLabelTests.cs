/*
 * Drives a shelf's price label and a customer's bubble inside a headless host and reads back their
 * text, colour, scale and enabled flags. Price tests build their scene through PriceLabel, step
 * the host once so the label shows its starting price, then act on it through bus messages, direct
 * calls or the shelf show's callback. Bubble tests call the bubble's methods directly and step
 * only to let it follow its owner. xUnit makes a new instance of the class for each test, so a
 * price changed in one does not reach the next.
 */
using System.Numerics;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.LiveOps.RemoteConfig;
using ToyStore.Shoppers;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class WorldLabelTests : HostTest
{
    /// <summary>
    /// Differs from white, so the colour assertions can tell the doubled state from the normal one.
    /// </summary>
    private static readonly Color Booster = new(10, 200, 30);

    private readonly CollectItemScriptable kind = new() { itemSprite = "toy-Duck", ItemPrice = 5 };

    [Fact]
    public void The_price_reads_price_times_multiplier_doubled_in_the_booster_colour_while_double_income_runs()
    {
        var (label, text, effect) = PriceLabel();
        Host.Step();
        Assert.Equal("$5", text.Text);

        // 5 x 1.2 = 6, and the text has changed by the time Publish returns, with no host step in
        // between.
        MessageBus.Publish(new HCLevelEvents.OnRemoteConfigLoaded(Remote(1.2f)));
        Assert.Equal("$6", text.Text);

        // A reward of another type must leave the price alone.
        MessageBus.Publish(new HCUIEvents.OnRewardButtonPressed(RewardAdType.IncreaseSpeed, false));
        Assert.Equal("$6", text.Text);
        MessageBus.Publish(new HCUIEvents.OnRewardButtonPressed(RewardAdType.DoubleIncome, false));
        Assert.Equal(("$12", Booster, true), (text.Text, text.Color, effect.ActiveSelf));
        // The new base price goes through both factors: 10 x 1.2 x 2 = 24.
        label.UpdatePriceText(10);
        Assert.Equal("$24", text.Text);

        // The text is "$12" as it was earlier, but now it comes from 10 x 1.2 without doubling;
        // the white colour and the inactive effect tell the two apart.
        MessageBus.Publish(new HCUIEvents.OnGivingRewardTimeEnded(RewardAdType.DoubleIncome));
        Assert.Equal(("$12", Color.White, false), (text.Text, text.Color, effect.ActiveSelf));
    }

    [Fact]
    public void A_tiny_multiplier_present_at_start_is_ignored_but_one_arriving_later_is_taken()
    {
        // Created before the label, so the 0.05 is already there when the label starts; "$5" shows
        // it was not applied. The message later brings the same object and gives 5 x 0.05 = 0.25.
        var remote = Remote(0.05f);
        var (_, text, _) = PriceLabel();
        Host.Step();
        Assert.Equal("$5", text.Text);

        MessageBus.Publish(new HCLevelEvents.OnRemoteConfigLoaded(remote));
        Assert.Equal("$0.25", text.Text);
    }

    [Fact]
    public void A_price_change_pops_the_label_only_once_the_shelf_show_arrives_and_writes_the_new_price_at_its_peak()
    {
        var (label, text, _) = PriceLabel();
        var show = label.cameraShowEffectShelf!;
        Host.Step();

        // Changing the price is not enough to move the label: a whole second later the scale and
        // text are still the old ones.
        FrameLoop.Run(Host, () => kind.ItemPrice = 9);
        Host.Advance(1);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);
        Assert.Equal("$5", text.Text);

        // Calling the callback by hand plays the part of the camera reaching the shelf, which
        // starts the pop.
        show.OnCameraFocused!("Price");
        // Checks fall 0.2, 0.45 and 0.95 seconds after the callback: growing, new price written,
        // then back at normal size with the focus flag cleared.
        Host.Advance(0.2);
        Assert.InRange(text.Transform.LocalScale.X, 1.1f, 1.95f);
        Host.Advance(0.25);
        Assert.Equal("$9", text.Text);
        Host.Advance(0.5);
        Assert.Equal(Vector3.One, text.Transform.LocalScale);
        Assert.False(label.focused);
    }

    [Fact]
    public void A_label_enabled_again_hooks_its_callbacks_once()
    {
        var (label, _, _) = PriceLabel();
        Host.Step();
        label.GameObject.SetActive(false);
        label.GameObject.SetActive(true);

        label.cameraShowEffectShelf!.OnCameraFocused!("Capacity");
        Assert.True(label.focused);
        // A delegate with no handlers left is null, so a second hook left over from enabling the
        // label twice would make the last assertion fail.
        label.GameObject.SetActive(false);
        label.focused = false;
        Assert.Null(label.cameraShowEffectShelf.OnCameraFocused);
    }

    [Fact]
    public void A_customer_bubble_follows_its_owner_and_switches_between_count_desk_sign_and_happy_face()
    {
        var customer = new GameObject("customer");
        customer.Transform.Position = new Vector3(1, 0, 1);
        var bubble = new GameObject("bubble");
        // Starts 2.5 above the customer; the test later expects that same height over the
        // customer's new place.
        bubble.Transform.Position = new Vector3(1, 2.5f, 1);
        var images = Enumerable.Range(0, 3).Select(i => new GameObject("img" + i, bubble.Transform).AddComponent<UiImage>()).ToArray();
        var count = new GameObject("count", bubble.Transform).AddComponent<UiLabel>();
        var canvas = bubble.AddComponent<CharacterCanvas>(c =>
        {
            c.followingobject = customer.Transform;
            (c.ItemImage, c.CashDeskImage, c.HappyImage, c.ItemText) = (images[0], images[1], images[2], count);
        });
        // No step has run yet, so adding the component alone must hide the desk sign and happy
        // face.
        Assert.Equal((true, false, false, true), Shown());

        // The amount already collected comes first and the amount wanted second, hence "2/5".
        canvas.SetDialogBox(new CustomerShoppingItem(5, kind), 2);
        Assert.Equal(("2/5", "toy-Duck"), (count.Text, images[0].Sprite));
        canvas.SetDialogBoxForCashDesk();
        Assert.Equal((false, true, false, false), Shown());
        canvas.MakeHappyFace();
        Assert.Equal((false, false, true, false), Shown());

        customer.Transform.Position = new Vector3(-4, 0, 6);
        Host.Step();
        Assert.Equal(new Vector3(-4, 2.5f, 6), bubble.Transform.Position);
        // Hiding switches off the image component only; its object stays active.
        Assert.True(images[0].GameObject.ActiveSelf);

        (bool, bool, bool, bool) Shown() => (images[0].Enabled, images[1].Enabled, images[2].Enabled, count.Enabled);
    }

    [Fact]
    public void The_built_customer_bubble_stands_over_its_owner_and_shows_a_line()
    {
        var owner = new GameObject("shopper");
        var customer = ToyStore.Content.UI.CharacterBubbles.Customer(owner.Transform);
        Host.Step();

        customer.SetDialogBox(new CustomerShoppingItem(3, kind), 1);
        Assert.Equal(("1/3", true, false), (customer.ItemText!.Text, customer.ItemImage!.Enabled, customer.CashDeskImage!.Enabled));

        owner.Transform.Position = new Vector3(3, 0, -2);
        Host.Step();
        Assert.Equal(new Vector3(3, ToyStore.Content.UI.CharacterBubbles.Height, -2), customer.Transform.Position);
    }

    private RemoteConfigManager Remote(float multiplier) =>
        new GameObject("remote").AddComponent<RemoteConfigManager>(r => r.EarningMoneyMultiplier = multiplier);

    private (ItemPriceUI Label, UiLabel Text, GameObject Effect) PriceLabel()
    {
        // Built from the inside out, because the show needs the shelf and the label needs both.
        var shelf = new GameObject("shelf").AddComponent<Shelf>(s => s.shelfFeature = kind);
        var show = new GameObject("show").AddComponent<CameraShowEffectShelf>(s => s.BaseShelf = shelf);
        var sign = new GameObject("sign");
        var text = new GameObject("text", sign.Transform).AddComponent<UiLabel>();
        var effect = new GameObject("effect", sign.Transform);
        // Off from the start, so a test that finds it active knows the label turned it on.
        effect.SetActive(false);
        var label = sign.AddComponent<ItemPriceUI>(p =>
        {
            (p.shelf, p.PriceText, p.DoubleIncomeEffect, p.cameraShowEffectShelf) = (shelf, text, effect, show);
            p.DoubleIncomeActivatingColor = Booster;
        });
        return (label, text, effect);
    }
}
