/*
 * Checks that AssetDatabase turns JSON files under a root folder into typed objects and hands out
 * shared instances of them. xUnit builds a new instance of the class for each test case, so each
 * case starts with its own temporary folder, holding the same small set of files, and a database
 * that has loaded nothing. Tests write any extra files before the load that needs them. Where a
 * load should fail, a LogCapture is opened first, so that the logged message can be checked beside
 * the null or empty result.
 */
using ToyStore.Engine.Assets;
using ToyStore.Engine.Logging;

namespace ToyStore.Engine.Tests.Assets;

public sealed class AssetDatabaseTests : IDisposable
{
    private readonly TemporaryFolder resources = new();
    private readonly AssetDatabase database;

    public AssetDatabaseTests()
    {
        database = new AssetDatabase(resources.Path);
        resources.Write("Money/Money.json", "{\"_integer\":250}");
        // Duck is written before Bear so that a result in name order can't come from the order of
        // writing. Ball, in a subfolder, and notes.txt, which isn't JSON, are there to be left out
        // by LoadAll.
        resources.Write("Items/Duck.json", "{\"itemtype\":2,\"itemprice\":1.5}");
        resources.Write("Items/Bear.json", "{\"itemtype\":1,\"itemprice\":4}");
        resources.Write("Items/Kite.json", "{\"itemtype\":3}");
        resources.Write("Items/Extra/Ball.json", "{\"itemtype\":4}");
        resources.Write("Items/notes.txt", "not an asset");
    }

    public void Dispose() => resources.Dispose();

    [Fact]
    public void Load_sets_non_public_fields_and_the_name_from_the_file()
    {
        // The "Name" in the JSON differs from the file name, so the last assertion shows that the
        // file name wins.
        resources.Write("Upgradables/General/Speed.json",
            "{\"levelValues\":[1,1.25,1.5],\"level\":2,\"explanation\":\"Walk faster\",\"Name\":\"Ignored\"}");

        var money = database.Load<Counter>("Money/Money");
        var speed = database.Load<Feature>("Upgradables/General/Speed");

        Assert.Equal(250, money!.Value);
        Assert.Equal("Money", money.Name);
        Assert.Equal([1f, 1.25f, 1.5f], speed!.LevelValues);
        Assert.Equal(2, speed.Level);
        Assert.Equal("Walk faster", speed.Explanation);
        Assert.Equal("Speed", speed.Name);
    }

    [Fact]
    public void Inherited_non_public_fields_are_set_too()
    {
        // The value sits in a protected field declared on Counter, while the type loaded is the
        // derived BonusCounter, so setting only the fields that BonusCounter declares would leave
        // Value at 0.
        resources.Write("Ticket/Ticket.json", "{\"_integer\":3,\"Bonus\":1}");

        var ticket = database.Load<BonusCounter>("Ticket/Ticket");

        Assert.Equal((3, 1), (ticket!.Value, ticket.Bonus));
    }

    [Fact]
    public void Every_load_of_a_path_gives_the_same_instance()
    {
        var first = database.Load<Item>("Items/Duck");
        first!.itemprice = 9;

        Assert.Same(first, database.Load<Item>("Items/Duck"));
        // Slashes at either end are ignored, so this spelling must reach the same cached instance
        // and not load a second one.
        Assert.Same(first, database.Load<Item>("/Items/Duck/"));
        // Index 1 is Duck, since the folder sorts as Bear, Duck, Kite.
        Assert.Same(first, database.LoadAll<Item>("Items")[1]);
        Assert.Equal(9, database.Load<Item>("Items/Duck")!.itemprice);
        // The new price lives only in the shared object; the file keeps 1.5.
        Assert.Equal("{\"itemtype\":2,\"itemprice\":1.5}", File.ReadAllText(resources.File("Items/Duck.json")));
    }

    [Fact]
    public void LoadAll_takes_only_that_folder_sorted_by_name()
    {
        var items = database.LoadAll<Item>("Items");

        Assert.Equal(["Bear", "Duck", "Kite"], items.Select(i => i.Name));
        Assert.Same(items[0], database.Load<Item>("Items/Bear"));
        // A folder that doesn't exist gives an empty list, not an exception.
        Assert.Empty(database.LoadAll<Item>("Toys"));
    }

    /// <summary>
    /// Level1 is a prefix of Level10, and Level of both, so matching folders by prefix would give
    /// A, B and Z for the first case and a non-empty list for the last.
    /// </summary>
    [Theory]
    [InlineData("Restrictions/Level1", new[] { "A", "B" })]
    [InlineData("Restrictions/Level10", new[] { "Z" })]
    [InlineData("Restrictions/Level", new string[0])]
    public void Folder_names_match_exactly(string folder, string[] expected)
    {
        resources.Write("Restrictions/Level1/B.json", "{}");
        resources.Write("Restrictions/Level1/A.json", "{}");
        resources.Write("Restrictions/Level10/Z.json", "{}");

        Assert.Equal(expected, database.LoadAll<Item>(folder).Select(i => i.Name));
    }

    [Fact]
    public void References_to_other_assets_resolve_to_the_shared_instances()
    {
        resources.Write("Shelves/Front.json",
            "{\"Sold\":\"Items/Duck\",\"Accepts\":[\"Items/Bear\",\"Items/Kite\"],\"counter\":\"Money/Money\"}");
        // Bear is loaded before the shelf and Duck only after it, so sharing is checked both ways:
        // a reference picks up an instance already loaded, and an instance first made for a
        // reference is the one later loads return.
        var bear = database.Load<Item>("Items/Bear");

        var shelf = database.Load<Shelf>("Shelves/Front")!;

        Assert.Same(database.Load<Item>("Items/Duck"), shelf.Sold);
        Assert.Equal([bear!, database.Load<Item>("Items/Kite")!], shelf.Accepts);
        Assert.Same(bear, shelf.Accepts[0]);
        Assert.Same(database.Load<Counter>("Money/Money"), shelf.Counter);
    }

    [Fact]
    public void Another_database_reads_the_files_afresh_into_its_own_instances_references_included()
    {
        resources.Write("Shelves/Front.json", "{\"Sold\":\"Items/Duck\",\"Accepts\":[\"Items/Bear\"]}");
        var first = database.Load<Shelf>("Shelves/Front")!;
        // Duck changes on disk after the first database has read it. The first shelf must keep the
        // price 1.5, while the second database, with no instances yet, must read 7.
        resources.Write("Items/Duck.json", "{\"itemtype\":2,\"itemprice\":7}");
        var other = new AssetDatabase(resources.Path);

        var second = other.Load<Shelf>("Shelves/Front")!;

        Assert.Same(other.Load<Item>("Items/Duck"), second.Sold);
        Assert.Same(other.Load<Item>("Items/Bear"), second.Accepts.Single());
        Assert.NotSame(first.Sold, second.Sold);
        Assert.Equal((1.5f, 7f), (first.Sold!.itemprice, second.Sold!.itemprice));
    }

    [Fact]
    public void Missing_references_are_logged_and_left_empty()
    {
        // The list mixes a good path, a missing one and a null. Only Bear may remain: entries that
        // can't be resolved are dropped and leave no null in the list, whereas a single field such
        // as Sold stays null.
        resources.Write("Shelves/Back.json", "{\"Sold\":\"Items/Gone\",\"Accepts\":[\"Items/Bear\",\"Items/Lost\",null]}");
        using var log = new LogCapture();

        var shelf = database.Load<Shelf>("Shelves/Back")!;

        Assert.Null(shelf.Sold);
        Assert.Equal(["Bear"], shelf.Accepts.Select(i => i.Name));
        Assert.True(log.Contains("\"Items/Gone\" not found", LogLevel.Warning));
        Assert.True(log.Contains("\"Items/Lost\" not found", LogLevel.Warning));
    }

    [Fact]
    public void Missing_asset_gives_null_and_is_logged()
    {
        using var log = new LogCapture();

        Assert.Null(database.Load<Counter>("Money/Gems"));

        Assert.True(log.Contains("Asset \"Money/Gems\" not found", LogLevel.Warning));
    }

    /// <summary>
    /// The second case would resolve to the existing Duck file, yet it is refused, so the rule is
    /// about how the path is written and not where it ends up. A backslash, a path of slashes only
    /// and an empty inner segment are refused as well, with an error where a missing asset gives a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("../Secrets")]
    [InlineData("Items/../Items/Duck")]
    [InlineData("Items\\Duck")]
    [InlineData("/")]
    [InlineData("Items//Duck")]
    public void Paths_that_could_leave_the_resources_folder_are_refused(string path)
    {
        using var log = new LogCapture();

        Assert.Null(database.Load<Item>(path));

        Assert.True(log.Contains("is not an asset path", LogLevel.Error));
    }

    [Fact]
    public void Unreadable_asset_gives_null_and_is_logged()
    {
        // The JSON breaks off in the middle of a value. The bad file must not spoil the folder:
        // LoadAll still returns the three good items.
        resources.Write("Items/Broken.json", "{\"itemtype\":");
        using var log = new LogCapture();

        Assert.Null(database.Load<Item>("Items/Broken"));
        Assert.Equal(["Bear", "Duck", "Kite"], database.LoadAll<Item>("Items").Select(i => i.Name));

        Assert.True(log.Contains("Asset \"Items/Broken\"", LogLevel.Error));
    }

    [Fact]
    public void A_path_keeps_the_type_it_was_first_loaded_as()
    {
        using var log = new LogCapture();
        var money = database.Load<Counter>("Money/Money");

        // Money/Money is already held as a Counter, so asking for an Item gives null and doesn't
        // replace the instance. LoadAll skips it for the same reason, and the Counter is still
        // there afterwards.
        Assert.Null(database.Load<Item>("Money/Money"));
        Assert.Empty(database.LoadAll<Item>("Money"));
        Assert.Same(money, database.LoadAll<Counter>("Money").Single());
        Assert.True(log.Contains("was loaded as a Counter, not a Item", LogLevel.Error));
    }

    [Fact]
    public void An_abstract_type_only_finds_assets_already_loaded()
    {
        using var log = new LogCapture();

        // DataAsset can't be instantiated, so nothing can be created from the file here. Once Duck
        // has been loaded as an Item, the same call finds that instance, because an Item is a
        // DataAsset.
        Assert.Null(database.Load<DataAsset>("Items/Duck"));
        Assert.True(log.Contains("abstract DataAsset", LogLevel.Error));

        var duck = database.Load<Item>("Items/Duck");
        Assert.Same(duck, database.Load<DataAsset>("Items/Duck"));
    }

    [Fact]
    public void A_circle_of_references_ends_in_an_empty_reference()
    {
        resources.Write("Loops/A.json", "{\"Next\":\"Loops/B\"}");
        resources.Write("Loops/B.json", "{\"Next\":\"Loops/A\"}");
        using var log = new LogCapture();

        // Loading A starts loading B, whose reference leads back to A while A is still unfinished.
        // That last link is left null, so A.Next is B and B.Next is null, and the load ends
        // without endless recursion.
        var a = database.Load<Loop>("Loops/A")!;

        Assert.Same(database.Load<Loop>("Loops/B"), a.Next);
        Assert.Null(a.Next!.Next);
        Assert.True(log.Contains("refers back to itself", LogLevel.Error));
    }

    [Fact]
    public void Facade_forwards_to_the_running_hosts_database()
    {
        // The host reads its assets from the "Resources" folder of its assets folder.
        using var assetsFolder = new TemporaryFolder();
        assetsFolder.Write("Resources/Money/Money.json", "{\"_integer\":250}");
        foreach (var item in new[] { "Duck", "Bear", "Kite" }) assetsFolder.Write($"Resources/Items/{item}.json", "{\"itemtype\":1}");
        using (var host = new TemporaryHost(assetsDirectory: assetsFolder.Path))
        {
            // The facade's names are written in full because Assets is also the last part of this
            // namespace, and the short name would mean the namespace.
            Assert.Same(host.AssetDatabase, ToyStore.Engine.Assets.Assets.Current);
            Assert.Same(host.AssetDatabase.Load<Counter>("Money/Money"), ToyStore.Engine.Assets.Assets.Load<Counter>("Money/Money"));
            Assert.Equal(3, ToyStore.Engine.Assets.Assets.LoadAll<Item>("Items").Count);
        }

        // The host has been disposed by now, so the facade has no database to forward to and
        // throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => ToyStore.Engine.Assets.Assets.Load<Counter>("Money/Money"));
    }

    [Fact]
    public void DefaultRoot_is_the_resources_folder_next_to_the_binaries() =>
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets", "Resources"), AssetDatabase.DefaultRoot);
}
