using System.Text.Json.Serialization;

namespace ToyStore.Engine.Tests.Storage;

// Small stand-ins for the game's save records: plain classes of public fields.
public enum Lock
{
    None,
    Locked,
    Unlocking,
    Available,
}

public sealed class Totals
{
    public int Count;
    public bool Taken;
    public string Label = "";
}

public sealed class Entry
{
    public int Id;
    public Lock state;
}

public sealed class Root
{
    public int Money;
    public List<Entry> Entries = [];
    public Totals? totals = new();
    public int[] amounts = [];
    public string Title = "";

    // Neither of these belongs in the text.
    public Action<int>? OnMoneyChanged;

    public int Doubled => Money * 2;
}

public class BaseRecord
{
    public int First;

    public int Second;
}

public class MiddleRecord : BaseRecord
{
    public int Third;
}

public sealed class DerivedRecord : MiddleRecord
{
    public int Fourth;

    [JsonInclude]
    public int Included { get; set; }

    public int Fifth;
}
