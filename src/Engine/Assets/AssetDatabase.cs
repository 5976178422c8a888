using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Storage;

namespace ToyStore.Engine.Assets;

/// <summary>
/// Loads data assets from <c>&lt;root&gt;/&lt;path&gt;.json</c> and keeps one shared instance per path for the whole run.
/// A file carries no type: the first load of a path decides which asset class it becomes.
/// </summary>
public sealed class AssetDatabase(string resourcesRoot)
{
    /// <summary>
    /// One set of options for every database in the process, so the serialiser works out each asset class's
    /// contract once. A reference inside a file resolves through the database reading that file (<see cref="Reading"/>).
    /// Fixed from the start, so contracts may be worked out on any thread (see <see cref="Describe"/>).
    /// </summary>
    private static readonly JsonSerializerOptions Options = CreateOptions();

    [ThreadStatic]
    private static AssetDatabase? reading;

    /// <summary>Works out the contracts of <paramref name="assetTypes"/> ahead of their first read, on any thread: a
    /// start does it while the window opens. Nothing is read or made.</summary>
    public static void Describe(IEnumerable<Type> assetTypes)
    {
        foreach (var type in assetTypes)
        {
            Options.GetTypeInfo(type);
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions(GameJson.AssetOptions)
        {
            TypeInfoResolver = GameJson.AssetOptions.TypeInfoResolver!.WithAddedModifier(AssetReferenceConverterFactory.Instance.Apply),
        };
        options.MakeReadOnly();
        return options;
    }

    private readonly Dictionary<string, DataAsset> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);

    /// <summary>The resources folder copied next to the binaries.</summary>
    public static string DefaultRoot => Path.Combine(PackedFiles.Folder, "Resources");

    public string Root { get; } = Path.GetFullPath(resourcesRoot);

    /// <summary>The asset at <paramref name="path"/> (e.g. "Money/Money"), or null (logged) when there is none.</summary>
    public T? Load<T>(string path)
        where T : DataAsset
    {
        if (!AssetPath.TryNormalise(path, allowEmpty: false, out var key))
        {
            Log.Error($"\"{path}\" is not an asset path (folders separated by '/', no \"..\").");
            return null;
        }

        if (loaded.TryGetValue(key, out var existing))
        {
            if (existing is T asset)
            {
                return asset;
            }

            Log.Error($"Asset \"{key}\" was loaded as a {existing.GetType().Name}, not a {typeof(T).Name}.");
            return null;
        }

        var file = AssetPath.ToFile(Root, key);
        if (!File.Exists(file))
        {
            Log.Warning($"Asset \"{key}\" not found ({file}).");
            return null;
        }

        return Read<T>(key, file);
    }

    /// <summary>
    /// Every asset of type <typeparamref name="T"/> directly in <paramref name="folder"/> (not its subfolders),
    /// sorted by name; empty when the folder does not exist. Files already loaded as another type are left out.
    /// </summary>
    public List<T> LoadAll<T>(string folder)
        where T : DataAsset
    {
        var found = new List<T>();
        if (!AssetPath.TryNormalise(folder, allowEmpty: true, out var key))
        {
            Log.Error($"\"{folder}\" is not an asset folder (folders separated by '/', no \"..\").");
            return found;
        }

        var directory = key.Length == 0 ? Root : Path.Combine(Root, Path.Combine(key.Split('/')));
        if (!Directory.Exists(directory))
        {
            return found;
        }

        var names = Directory.EnumerateFiles(directory)
            .Where(file => string.Equals(Path.GetExtension(file), AssetPath.Extension, StringComparison.Ordinal))
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Order(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var path = AssetPath.Combine(key, name);
            var asset = loaded.TryGetValue(path, out var existing) ? existing as T : Read<T>(path, AssetPath.ToFile(Root, path));
            if (asset is not null)
            {
                found.Add(asset);
            }
        }

        return found;
    }

    /// <summary>The database whose file is being read on this thread: references in that file resolve through it.</summary>
    internal static AssetDatabase Reading =>
        reading ?? throw new InvalidOperationException("Asset references are read only while a database reads an asset file.");

    /// <summary>Resolves a reference written in another asset's file.</summary>
    internal T? Resolve<T>(string path)
        where T : DataAsset
    {
        if (AssetPath.TryNormalise(path, allowEmpty: false, out var key) && loading.Contains(key))
        {
            Log.Error($"Asset \"{key}\" refers back to itself through its references; that reference is left empty.");
            return null;
        }

        return Load<T>(path);
    }

    private T? Read<T>(string key, string file)
        where T : DataAsset
    {
        if (typeof(T).IsAbstract)
        {
            Log.Error($"Asset \"{key}\" cannot be made as the abstract {typeof(T).Name}; load it as its own class first.");
            return null;
        }

        loading.Add(key);
        var outer = reading;
        reading = this;
        try
        {
            var asset = JsonSerializer.Deserialize<T>(PackedFiles.ReadAllText(file), Options);
            if (asset is null)
            {
                Log.Error($"Asset \"{key}\" ({file}) holds null.");
                return null;
            }

            asset.Name = Path.GetFileNameWithoutExtension(file);
            loaded[key] = asset;
            return asset;
        }
        catch (JsonException e)
        {
            Log.Error($"Asset \"{key}\" ({file}) cannot be read as a {typeof(T).Name}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Asset \"{key}\" ({file}) cannot be read: {e.Message}");
        }
        finally
        {
            reading = outer;
            loading.Remove(key);
        }

        return null;
    }
}
