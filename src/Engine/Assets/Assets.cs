namespace ToyStore.Engine.Assets;

/// <summary>The running game's asset database; the host sets <see cref="Current"/>.</summary>
public static class Assets
{
    public static AssetDatabase? Current { get; set; }

    private static AssetDatabase Database =>
        Current ?? throw new InvalidOperationException("No asset database is open: the host sets Assets.Current at start-up.");

    public static T? Load<T>(string path)
        where T : DataAsset => Database.Load<T>(path);

    public static List<T> LoadAll<T>(string folder)
        where T : DataAsset => Database.LoadAll<T>(folder);
}
