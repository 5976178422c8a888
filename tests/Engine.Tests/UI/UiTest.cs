using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Engine.Tests.UI;

/// <summary>A host with a UI system fed by a scripted pointer, and helpers to build small screens.</summary>
public abstract class UiTest : HostTest
{
    private protected UiTest()
    {
        Ui.Pointer = Pointer;
        Host.AddSystem(Pointer);
        Host.AddSystem(Ui);
    }

    private protected ScriptedPointer Pointer { get; } = new();

    protected UiSystem Ui { get; } = new();

    protected static Canvas ScreenCanvas(string name = "canvas", int sortOrder = 0) =>
        new GameObject(name).AddComponent<Canvas>(c => c.SortOrder = sortOrder);

    /// <summary>A fixed-size box anchored (with its pivot) at <paramref name="anchor"/> of the parent.</summary>
    protected static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var box = new GameObject(name, parent);
        box.AddComponent<UiRect>().Place(anchor, position, size);
        return box;
    }

    protected static UiButton Button(Transform parent, string name, Vector2 position, Vector2 size, List<string>? journal = null)
    {
        var box = Box(parent, name, Vector2.Zero, position, size);
        box.AddComponent<UiPanel>(p => p.Color = new Color(80, 160, 240));
        var button = box.AddComponent<UiButton>();
        if (journal is not null)
        {
            button.AddListener(() => journal.Add(name));
        }

        return button;
    }

    /// <summary>Lays out, then presses and releases at <paramref name="at"/> over two frames.</summary>
    protected void Tap(Vector2 at)
    {
        Host.Step();
        Pointer.Down(at);
        Host.Step();
        Pointer.Up();
        Host.Step();
    }
}
