/*
 * Checks, on a booted store, that shoppers' bubbles and the pad signs show the right thing at the
 * right time. The first test sends shoppers through the ShopperFloor rig and inspects the bubbles
 * after each frame; the second moves the player on and off an upgrade pad and watches its sign.
 */
using ToyStore.Characters;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Store;
using ToyStore.UI;
using static ToyStore.TestSupport.Rigs.ShopperFloor;

namespace ToyStore.Game.UI.Tests;

/// <summary>What the store's bubbles and pad signs show in the real game, shopper by shopper.</summary>
public sealed class BubbleGameTests : IDisposable
{
    private readonly GameFixture game = new();

    [Fact]
    public void Every_pooled_shopper_shows_its_own_wish_in_its_own_bubble_and_no_bubble_is_ever_blank()
    {
        new ShopperFloor(game).Boot();
        var (bears, mugs) = (Shelf("Shelf1"), Shelf("Shelf2"));
        Open(bears, mugs);
        Stock(bears, 6);
        Stock(mugs, 6);
        var shoppers = new[] { Send((bears, 2)), Send((mugs, 3)), Send((bears, 1)), Send((mugs, 2)) };

        // Looks after each of 600 frames, since a bubble that is blank for a single frame would
        // slip past a check at the end. Only bubbles with an active canvas count; a hidden one may
        // be empty.
        for (var frame = 0; frame < 600; frame++)
        {
            game.Host.Step();
            foreach (var bubble in GameObject.FindAll<CharacterCanvas>().Where(b => b.GetComponent<Canvas>()!.IsActiveAndEnabled))
            {
                Assert.True(bubble.HasSomethingToShow, $"{bubble.Transform.Parent!.GameObject.Name}'s bubble is shown empty");
            }
        }

        foreach (var shopper in shoppers)
        {
            var bubble = shopper.Dialogbox!;
            Assert.Same(shopper.Transform, bubble.Transform.Parent);
        }

        // Two shoppers want bears and two want mugs, so matching pictures alone would not reveal a
        // shared bubble; four distinct ones do.
        Assert.Equal(4, shoppers.Select(s => s.Dialogbox).Distinct().Count());
        Assert.Equal(shoppers.Select(s => s.initialshoppingItemList[0].Item!.itemSprite),
            shoppers.Select(s => s.Dialogbox!.ItemImage!.Sprite));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_pad_sign_shows_only_while_its_bar_fills()
    {
        game.Prefs.SetInt(TutorialManager.TutorialKey, 0);
        game.BootToLevel();
        var table = GameObject.FindFirst<UpgradeTable>()!;
        var pad = GameObject.FindAll<OpeningPanelTableInteractPoint>().Single(p => p.panelTable == table);
        var sign = table.fillingImage!.GetComponentInParent<FillBarSign>()!;
        game.Host.Advance(0.2);
        Assert.False(sign.IsShown);

        Player.THIS!.Transform.Position = pad.Transform.Position;
        game.Host.Advance(0.5);
        Assert.True(sign.IsShown);
        // Half a second on the pad must leave the bar partly filled. Empty or full would mean the
        // sign was not being checked during filling.
        Assert.InRange(table.fillingImage.FillAmount, 0.05f, 0.99f);

        Player.THIS.Transform.Position = pad.Transform.Position + new System.Numerics.Vector3(0, 0, -4);
        game.Host.Advance(0.2);
        Assert.False(sign.IsShown);
    }

    public void Dispose() => game.Dispose();
}
