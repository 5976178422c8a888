namespace ToyStore.Engine.Input;

/// <summary>The keys the game reads: WASD and the arrows, which steer like the joystick, and Escape, the back key.</summary>
public enum Key
{
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Escape,
}

/// <summary>A set of keys held down.</summary>
public readonly record struct KeySet
{
    private readonly uint bits;

    private KeySet(uint bits) => this.bits = bits;

    public static KeySet None => default;

    public bool IsEmpty => bits == 0;

    public static KeySet Of(params ReadOnlySpan<Key> keys)
    {
        var set = None;
        foreach (var key in keys)
        {
            set = set.With(key);
        }

        return set;
    }

    public bool Contains(Key key) => (bits & Bit(key)) != 0;

    public KeySet With(Key key) => new(bits | Bit(key));

    public KeySet Without(Key key) => new(bits & ~Bit(key));

    private static uint Bit(Key key) => 1u << (int)key;
}
