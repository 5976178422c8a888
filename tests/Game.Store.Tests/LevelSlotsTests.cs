using ToyStore.Content.Layout;
using ToyStore.Content.Levels;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests;

/// <summary>A level's parts build on what earlier parts made, and a part that reads too early or unannounced fails loudly.</summary>
public sealed class LevelSlotsTests : HostTest
{
    [Fact]
    public void Every_store_part_comes_after_the_parts_that_make_what_it_needs() =>
        Assert.Empty(LevelSlots.OrderProblems(StoreLevelParts.Default));

    public static TheoryData<IStoreLevelPart[], string> Breaches() => new()
    {
        { [new ShopkeeperReader(), new ShopkeeperMaker()], "ShopkeeperReader needs Player, which ShopkeeperMaker makes after it." },
        { [new ShopkeeperReader()], "ShopkeeperReader needs Player, which no part makes." },
        { [new ShopkeeperMaker(), new UnannouncedReader()], "UnannouncedReader reads Player without saying it needs it." },
        { [new UnannouncedMaker()], "UnannouncedMaker sets Player without saying it makes it." },
        { [new ForgetfulMaker()], "ForgetfulMaker says it makes Player but left it unset." },
    };

    [Theory]
    [MemberData(nameof(Breaches))]
    public void A_part_that_reads_or_sets_a_slot_out_of_turn_stops_the_build_naming_both(IStoreLevelPart[] parts, string message)
    {
        var level = new StoreLevelContext("Level1", new LevelLayout());

        var refused = Assert.Throws<InvalidOperationException>(() => level.Build(parts));

        Assert.Contains(message, refused.Message);
    }

    [Fact]
    public void A_slot_read_before_the_build_has_made_it_fails_loudly()
    {
        var level = new StoreLevelContext("Level1", new LevelLayout());

        var refused = Assert.Throws<InvalidOperationException>(() => level.Player);

        Assert.Equal("Player is read before the level's parts have made it.", refused.Message);
    }

    [Fact]
    public void What_a_part_made_is_there_for_the_parts_after_it_and_once_the_build_is_done()
    {
        var level = new StoreLevelContext("Level1", new LevelLayout());
        var reader = new ShopkeeperReader();

        level.Build([new ShopkeeperMaker(), reader]);

        Assert.Equal("Shopkeeper", reader.Seen?.GameObject.Name);
        Assert.Same(reader.Seen, level.Player);
    }

    private sealed class ShopkeeperMaker : IStoreLevelPart
    {
        public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Player];

        public void Build(StoreLevelContext level) => level.Player = new GameObject("Shopkeeper").Transform;
    }

    private sealed class ShopkeeperReader : IStoreLevelPart
    {
        public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Player];

        public Transform? Seen { get; private set; }

        public void Build(StoreLevelContext level) => Seen = level.Player;
    }

    private sealed class UnannouncedReader : IStoreLevelPart
    {
        public void Build(StoreLevelContext level) => _ = level.Player;
    }

    private sealed class UnannouncedMaker : IStoreLevelPart
    {
        public void Build(StoreLevelContext level) => level.Player = new GameObject("Shopkeeper").Transform;
    }

    private sealed class ForgetfulMaker : IStoreLevelPart
    {
        public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Player];

        public void Build(StoreLevelContext level)
        {
        }
    }
}
