namespace ToyStore.Engine.Assets;

/// <summary>Asset paths are '/'-separated and relative to the resources folder, without the ".json" extension.</summary>
internal static class AssetPath
{
    public const string Extension = ".json";

    /// <summary>
    /// Trims surrounding '/', and refuses anything that could leave the resources folder or name no file
    /// ("..", ".", empty segments, backslashes, rooted paths).
    /// </summary>
    public static bool TryNormalise(string? path, bool allowEmpty, out string normalised)
    {
        normalised = (path ?? "").Trim('/');
        if (normalised.Length == 0)
        {
            return allowEmpty && path is not null;
        }

        if (normalised.Contains('\\') || Path.IsPathRooted(normalised))
        {
            return false;
        }

        return normalised.Split('/').All(segment =>
            segment.Length > 0 && segment != "." && segment != ".." && segment.IndexOfAny(Path.GetInvalidFileNameChars()) < 0);
    }

    public static string Combine(string folder, string name) => folder.Length == 0 ? name : folder + "/" + name;

    public static string ToFile(string root, string path) =>
        Path.Combine(root, Path.Combine(path.Split('/'))) + Extension;
}
