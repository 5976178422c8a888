using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.UI;

public enum CanvasMode
{
    /// <summary>Laid out over the whole window from a reference resolution.</summary>
    ScreenSpace,

    /// <summary>Placed at a point in the world and drawn where the camera sees that point.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a tree of UI objects. A screen canvas lays its tree out on a reference resolution (portrait 1080 × 1920)
/// scaled to the window by the smaller of the two ratios, so everything stays on screen whatever its shape; screen
/// canvases draw in <see cref="SortOrder"/>. A world canvas keeps a world offset from its follow target (or from its own
/// object) and is drawn, under the screen canvases, where the camera sees that point, growing and shrinking with
/// distance like an object in the scene. Its size and pivot come from the <see cref="UiRect"/> on its object.
/// </summary>
public sealed class Canvas : Component, ISubtreeWatcher
{
    public static readonly Vector2 PortraitReference = new(1080f, 1920f);

    public CanvasMode Mode { get; set; } = CanvasMode.ScreenSpace;

    public Vector2 ReferenceResolution { get; set; } = PortraitReference;

    /// <summary>Higher draws later, on top, and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>World canvas: the object it stays above; its own object when not set.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World canvas: the world offset from the follow target.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>World canvas: metres per canvas unit (0.01 makes a 200-unit label 2 m wide).</summary>
    public float WorldScale { get; set; } = 0.01f;

    /// <summary>Screen pixels per canvas unit at the last layout.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>False while a world canvas's point is behind the camera, or while it is set aside, so it is not drawn.</summary>
    public bool IsVisible { get; internal set; } = true;

    /// <summary>
    /// World canvas: set aside for now, as a label layout does with a label that has no room: not drawn and not hit,
    /// while everything it shows stays as it is. Independent of <see cref="Component.Enabled"/>, which its owner keeps.
    /// </summary>
    public bool SetAside { get; set; }

    /// <summary>The enabled canvases of the running game.</summary>
    public static ListView<Canvas> Active => ActiveComponents<Canvas>.Current;

    internal long EnabledOrder { get; private set; }

    /// <summary>The last layout of this canvas's tree, kept while nothing in it changes.</summary>
    internal CanvasLayout Layout { get; } = new();

    /// <summary>The world point a world canvas is pinned to.</summary>
    public Vector3 WorldAnchor => (Follow is { GameObject.IsAlive: true } ? Follow.Position : Transform.Position) + WorldOffset;

    /// <summary>Pixels per reference unit: the smaller ratio, so the reference area always fits the window.</summary>
    public static float ScaleFor(Vector2 screenSize, Vector2 referenceResolution)
    {
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        return MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
    }

    // Its layout starts at its own object, whose place and size on screen come from the anchor and camera each frame.
    bool ISubtreeWatcher.PlacesItself => IsActiveAndEnabled;

    void ISubtreeWatcher.SubtreeChanged() => Layout.IsStale = true;

    protected internal override void HandleCreated() => GameObject.Watcher = this;

    protected internal override void HandleEnabled()
    {
        EnabledOrder = SceneWorld.Current.NextOrderStamp();
        Layout.IsStale = true;
        ActiveComponents<Canvas>.Add(this);
    }

    protected internal override void HandleDisabled() => ActiveComponents<Canvas>.Remove(this);

    protected internal override void HandleDestroyed()
    {
        if (GameObject.Watcher == this)
        {
            GameObject.Watcher = null;
        }
    }
}
