/*
 * Checks two small UI components on bare objects: a label that mirrors a counter, and the start
 * panel. No frame is stepped, so each effect must follow directly from the call that causes it.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class PanelPiecesTests : HostTest
{
    [Fact]
    public void A_counter_label_follows_its_counter_only_while_shown_and_catches_up_when_shown_again()
    {
        var counter = new IntScriptable { integer = 5 };
        var holder = new GameObject("counter");
        var label = holder.AddComponent<UiLabel>();
        holder.AddComponent<UITextFromScriptable>(t =>
        {
            t.showingVariable = counter;
            t.showingText = label;
        });
        Assert.Equal("5", label.Text);

        counter.integer = -12;
        Assert.Equal("-12", label.Text);

        holder.SetActive(false);
        // A hidden label keeps its old text, -12, and has to read the counter afresh when shown,
        // since the change to 40 happened while it was off.
        counter.integer = 40;
        Assert.Equal("-12", label.Text);
        holder.SetActive(true);
        Assert.Equal("40", label.Text);
    }

    [Fact]
    public void The_start_panel_announces_the_start_and_goes_away()
    {
        // The journal must be following before StartGame runs, and it follows OnStart alone, so a
        // single entry means exactly one announcement.
        using var journal = new BusJournal().Follow<HCLevelEvents.OnStart>();
        var panel = new GameObject("start").AddComponent<StartPanel>();

        panel.StartGame();

        Assert.Single(journal.Entries);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
