using System.Numerics;
using ToyStore.Engine.Hosting;

namespace ToyStore.Engine.Maths;

/// <summary>The running game's random source: the host's, which it seeds so a headless run repeats exactly.</summary>
public static class Rng
{
    private static GameHost Host => GameHost.Current ?? throw new InvalidOperationException("No game host is running, so there is no random source.");

    private static Random Source => Host.Random;

    /// <summary>Starts the running game's random source again from <paramref name="seed"/>.</summary>
    public static void Seed(int seed) => Host.Reseed(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Source.Next(min, maxExclusive);

    /// <summary>A real number in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A real number in [0, 1].</summary>
    public static float Value => (float)(Source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                {
                    return p;
                }
            }
        }
    }
}
