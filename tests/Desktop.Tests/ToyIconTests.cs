/*
 * Collects the itemSprite of each JSON file in the asset database's Items folder and checks that
 * IconPainter has a picture under that name.
 */
using System.Text.Json;
using ToyStore.Desktop.Ui;
using ToyStore.Engine.Assets;

namespace ToyStore.Desktop.Tests;

public class ToyIconTests
{
    [Fact]
    public void Every_packed_toy_kind_has_its_own_picture()
    {
        var sprites = Directory.GetFiles(Path.Combine(AssetDatabase.DefaultRoot, "Items"), "*.json")
            .Select(file => JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("itemSprite").GetString())
            .ToList();

        // Assert.All passes on an empty list, so a folder without toys has to fail here.
        Assert.NotEmpty(sprites);
        Assert.All(sprites, sprite => Assert.True(IconPainter.Has(sprite!), $"no icon named \"{sprite}\""));
    }
}
