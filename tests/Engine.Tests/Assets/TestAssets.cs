/*
 * Small DataAsset types for the asset tests, covering public, protected and private fields,
 * inheritance, lists and references to other assets. The JSON keys in the tests match the field
 * names, so renaming a field here breaks the files written there.
 */
using ToyStore.Engine.Assets;

namespace ToyStore.Engine.Tests.Assets;

// Stand-ins for the game's data assets: authored values often sit in non-public fields.
public class Counter : DataAsset
{
    protected int _integer;

    public int Value => _integer;
}

public sealed class BonusCounter : Counter
{
    public int Bonus;
}

public sealed class Feature : DataAsset
{
    private List<float> levelValues = [];
    private int level = -1;
    private string explanation = "";

    public IReadOnlyList<float> LevelValues => levelValues;

    public int Level => level;

    public string Explanation => explanation;
}

public sealed class Item : DataAsset
{
    public int itemtype;
    public float itemprice;
}

public sealed class Shelf : DataAsset
{
    public Item? Sold;
    public List<Item> Accepts = [];
    private Counter? counter = null;

    public Counter? Counter => counter;
}

public sealed class Loop : DataAsset
{
    public Loop? Next;
}
