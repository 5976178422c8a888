namespace ToyStore.Engine.Audio;

/// <summary>The clips the default <see cref="SoundBank"/> synthesizes.</summary>
public static class SoundNames
{
    /// <summary>A quick rising pop: something picked up.</summary>
    public const string Pop = "pop";

    /// <summary>A soft falling pop: something put down.</summary>
    public const string Drop = "drop";

    /// <summary>One bright coin clink.</summary>
    public const string Coin = "coin";

    /// <summary>A short jingle of several coins.</summary>
    public const string Coins = "coins";

    /// <summary>A cash register's ding.</summary>
    public const string Register = "register";

    /// <summary>A low double buzz: refused.</summary>
    public const string Buzz = "buzz";

    /// <summary>A clear two-note chime: something finished.</summary>
    public const string Chime = "chime";

    /// <summary>A rising four-note fanfare: something unlocked or upgraded.</summary>
    public const string Fanfare = "fanfare";

    /// <summary>A glittering run of high notes: a reward.</summary>
    public const string Sparkle = "sparkle";

    /// <summary>A rush of air: a door swinging, something flying past.</summary>
    public const string Whoosh = "whoosh";

    /// <summary>A crisp button click.</summary>
    public const string Click = "click";

    /// <summary>A dull low thump.</summary>
    public const string Thud = "thud";
}
