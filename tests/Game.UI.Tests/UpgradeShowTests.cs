/*
 * Times the camera show that follows an upgrade, on hand-built objects. Build puts a show and its
 * virtual camera on one holder and wires the show to a person, machine, converter or shelf that
 * carries two upgrades. Upgrade raises one of them, after which the tests advance the clock and
 * watch the camera priority, the word passed to OnCameraFocused and the focus and finish events on
 * the bus. Journals are opened before the upgrade, so that no event of the show is missed.
 */
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Game.UI.Tests;

public sealed class UpgradeShowTests : HostTest
{
    /// <summary>
    /// Differs from both the 11 held during a show and the 1 that machine shows leave behind, so
    /// each outcome can be told apart.
    /// </summary>
    private const int Resting = 7;

    public enum Kind { HumanSpeed, HumanCapacity, MachineSpeed, ConverterCapacity, ShelfPrice, ShelfCapacity }

    /// <summary>
    /// Each row gives the panel tab asked for, the word shown and the camera priority afterwards.
    /// People and shelves return to the resting priority, while machine and converter shows end at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(Kind.HumanSpeed, 0, "Speed", Resting)]
    [InlineData(Kind.HumanCapacity, 0, "Capacity", Resting)]
    [InlineData(Kind.MachineSpeed, 2, "Speed", 1)]
    [InlineData(Kind.ConverterCapacity, 2, "Capacity", 1)]
    [InlineData(Kind.ShelfPrice, 1, "Price", Resting)]
    [InlineData(Kind.ShelfCapacity, 1, "Capacity", Resting)]
    public void An_upgrade_shows_its_object_and_asks_for_the_panel_tab_two_and_a_half_seconds_later(
        Kind kind, int tab, string word, int priorityAfter)
    {
        using var journal = new BusJournal()
            .Follow<HCLevelEvents.OnUpgradeCameraFocused>(_ => "focused")
            .Follow<HCLevelEvents.OnUpgradeShowFinished>(e => "finished " + e.openingPanelNumber);
        var (show, feature, camera) = Build(kind);
        var words = new List<string>();
        show.OnCameraFocused += words.Add;

        // The clock starts here. For a person the checks fall at 0.45 s (no word), 0.55 s (word),
        // 0.95 s (no focus event), 1.05 s (focused), 1.55 s (priority given back), 2.40 s (not
        // finished) and 2.60 s (finished). Each pair brackets the due moment, so a few frames of
        // rounding do no harm.
        Upgrade(feature);
        Assert.Equal(11, camera.Priority);

        // Shelf shows give their word at one second, together with the focus event. The others
        // give it at half a second and need the extra step below, which ends at 0.95 s as well.
        var wordAt = kind is Kind.ShelfPrice or Kind.ShelfCapacity ? 1.0 : 0.5;
        Host.Advance(wordAt - 0.05);
        Assert.Empty(words);
        if (wordAt < 1)
        {
            Host.Advance(0.1);
            Assert.Equal([word], words);
            Host.Advance(0.4);
        }

        Assert.Empty(journal.Entries);
        Host.Advance(0.1);
        Assert.Equal([word], words);
        Assert.Equal(["focused"], journal.Entries);
        Host.Advance(0.5);
        Assert.Equal(priorityAfter, camera.Priority);
        Host.Advance(0.85);
        Assert.Equal(["focused"], journal.Entries);
        Host.Advance(0.2);
        Assert.Equal(["focused", "finished " + tab], journal.Entries);
    }

    [Fact]
    public void Overlapping_shows_give_the_view_back_to_the_resting_priority_when_the_last_ends()
    {
        var (show, feature, camera) = Build(Kind.HumanSpeed);
        // The second upgrade of the same person, so both runs share one show and one camera.
        var capacity = ((CameraShowEffectHuman)show).HumanInjection!.capacityUpgrade!;

        Upgrade(feature);
        Host.Advance(1);
        // Begins while the first show still holds 11. A show that took the current priority as the
        // one to restore would put back 11 and keep the view for good.
        Upgrade(capacity);
        Host.Advance(1);
        // Two seconds in, a lone first show would already have let go, but the second is only one
        // second old and must keep the camera.
        Assert.Equal(11, camera.Priority);
        Host.Advance(1.5);
        Assert.Equal(Resting, camera.Priority);
    }

    [Fact]
    public void A_disabled_show_starts_no_new_show_but_finishes_the_running_one()
    {
        using var journal = new BusJournal().Follow<HCLevelEvents.OnUpgradeShowFinished>();
        var (show, feature, camera) = Build(Kind.MachineSpeed);

        Upgrade(feature);
        // Disabling comes after the first upgrade, so that show is already running. The second
        // upgrade must add no entry, while the first still finishes and gives the camera back.
        show.Enabled = false;
        Upgrade(feature);
        Host.Advance(3);

        Assert.Single(journal.Entries);
        Assert.Equal(1, camera.Priority);
    }

    [Fact]
    public void A_show_whose_level_went_away_touches_nothing_and_asks_for_no_panel()
    {
        using var journal = new BusJournal().Follow<HCLevelEvents.OnUpgradeShowFinished>();
        var (show, feature, _) = Build(Kind.HumanSpeed);

        Upgrade(feature);
        // Destroys the holder, and with it the camera, in the middle of a show. Three seconds is
        // past the normal finish at about 2.5, so a late event would be in the journal.
        GameObject.Destroy(show.GameObject);
        Host.Advance(3);

        Assert.Empty(journal.Entries);
    }

    private void Upgrade(UpgradableFeatureScriptableObject feature) => FrameLoop.Run(Host, () => feature.UpgradeLevel(1));

    /// <summary>
    /// Returns a new object on each call, so raising speed leaves capacity alone. Four levels leave
    /// room for the upgrades made here.
    /// </summary>
    private static UpgradableFeatureScriptableObject Feature() => new() { levelValues = [1, 2, 3, 4], RequireAmountMoneyList = [10, 20, 30, 40] };

    /// <summary>
    /// Returns the show, the upgrade that the kind names, and the camera. Both upgrades are always
    /// wired in, so a show that reacted to the wrong one would give the wrong word.
    /// </summary>
    private static (CameraShowEffectBase Show, UpgradableFeatureScriptableObject Upgraded, VirtualCamera Camera) Build(Kind kind)
    {
        var (speed, capacity) = (Feature(), Feature());
        var holder = new GameObject("show");
        var camera = holder.AddComponent<VirtualCamera>(v => v.Priority = Resting);
        CameraShowEffectBase show;
        switch (kind)
        {
            case Kind.HumanSpeed or Kind.HumanCapacity:
                var human = new GameObject("human").AddComponent<Player>(p => (p.speedUpgrade, p.capacityUpgrade) = (speed, capacity));
                show = holder.AddComponent<CameraShowEffectHuman>(s => s.HumanInjection = human);
                return (show, kind == Kind.HumanSpeed ? speed : capacity, camera);
            case Kind.MachineSpeed:
                var machine = new GameObject("machine").AddComponent<Spawner>(m => (m.spawnerSpeed, m.spawnerCapacity) = (speed, capacity));
                return (holder.AddComponent<CameraShowEffectMachine>(s => s.BaseSpawner = machine), speed, camera);
            case Kind.ConverterCapacity:
                var converter = new GameObject("converter").AddComponent<DeepSpawner>(m => (m.spawnerSpeed, m.spawnerCapacity) = (speed, capacity));
                return (holder.AddComponent<CameraShowEffectDeepMachine>(s => s.BaseSpawner = converter), capacity, camera);
            default:
                // The object called speed fills the price slot on a shelf, which is why ShelfPrice
                // returns it.
                var shelf = new GameObject("shelf").AddComponent<Shelf>(m => (m.shelfItemPrice, m.shelfCapacity) = (speed, capacity));
                show = holder.AddComponent<CameraShowEffectShelf>(s => s.BaseShelf = shelf);
                return (show, kind == Kind.ShelfPrice ? speed : capacity, camera);
        }
    }
}
