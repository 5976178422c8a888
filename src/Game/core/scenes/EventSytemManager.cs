using ToyStore.Engine.Scenes;

namespace ToyStore.Core.Scenes;

/// <summary>
/// Keeps one user-interface input object serving: a level scene's own is used only when the level runs without
/// the boot scene.
/// </summary>
public class EventSytemManager : Component
{
    /// <summary>Set in the scene: the level scene's input object.</summary>
    public GameObject? EventSystemObject;

    protected override void HandleCreated() => EventSystemObject?.SetActive(LoadSceneManager.THIS is null);
}
