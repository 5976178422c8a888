using ToyStore.Engine.Hosting;

namespace ToyStore.Engine.Storage;

/// <summary>The running game's preferences: those of the current host.</summary>
public static class Prefs
{
    public static Preferences? Current => GameHost.Current?.Preferences;

    private static Preferences Store =>
        Current ?? throw new InvalidOperationException("No preferences are open: no game host is running.");

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>True when this run's preferences had to be rebuilt from a damaged or missing file.</summary>
    public static bool WasRepaired => Store.WasRepaired;
}
