/*
 * Forwards static asset loads to the current game host's database, looked up afresh on each call,
 * so nothing is cached here.
 */
using ToyStore.Engine.Hosting;

namespace ToyStore.Engine.Assets;

/// <summary>The running game's asset database: that of the current host.</summary>
public static class Assets
{
    public static AssetDatabase? Current => GameHost.Current?.AssetDatabase;

    /// <summary>
    /// Loads throw when there is no database, whereas Current just gives null.
    /// </summary>
    private static AssetDatabase Database =>
        Current ?? throw new InvalidOperationException("No asset database is open: no game host is running.");

    public static T? Load<T>(string path)
        where T : DataAsset => Database.Load<T>(path);

    public static List<T> LoadAll<T>(string folder)
        where T : DataAsset => Database.LoadAll<T>(folder);
}
