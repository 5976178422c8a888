using ToyStore.Engine.Assets;

namespace ToyStore.Core.Data;

/// <summary>An observable integer asset; the money counter is the one at <see cref="Paths.MoneyDataPath"/>.</summary>
public class IntScriptable : DataAsset
{
    /// <summary>Raised on every set, with the new value, while the counter still holds the old one.</summary>
    public event Action<int>? OnIntegerChanged;

    /// <summary>Raised before <see cref="OnIntegerChanged"/> when the new value is greater.</summary>
    public event Action<int>? OnIntegerIncreased;

    protected int _integer;

    public virtual int integer
    {
        get => _integer;
        set
        {
            RaiseChangeCallbacks(value);
            _integer = value;
        }
    }

    /// <summary>The callbacks run before the store, so a listener can compare the old value with the new.</summary>
    protected void RaiseChangeCallbacks(int value)
    {
        if (value > _integer) OnIntegerIncreased?.Invoke(value);
        OnIntegerChanged?.Invoke(value);
    }
}
