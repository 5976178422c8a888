using ToyStore.Core.Scenes;

namespace ToyStore.Content;

/// <summary>The game's scene names.</summary>
public static class GameScenes
{
    public const string Boot = "Boot";

    /// <summary>Store levels are named this followed by their number.</summary>
    public const string LevelPrefix = "Level";

    public const int StoreLevelCount = 8;

    public const string EventStore = LoadSceneManager.valentinesSceneName;

    /// <summary>The loader's list: store level N is entry N - 1.</summary>
    public static List<string> StoreLevels() =>
        Enumerable.Range(1, StoreLevelCount).Select(number => LevelPrefix + number).ToList();

    /// <summary>Every store the game ships a layout for: the store levels in order, then the event store.</summary>
    public static List<string> PackedStores() => [.. StoreLevels(), EventStore];
}
