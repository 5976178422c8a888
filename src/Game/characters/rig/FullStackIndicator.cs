/*
 * Builds the sign as a child of the character, with a world-space canvas and panel on one object
 * and the text on a child of it. The returned object is inactive, so the caller has to keep it and
 * switch it on when the sign should show.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Characters;

/// <summary>The sign over the shopkeeper's head that says the tower can take nothing more. It starts hidden.</summary>
public static class FullStackIndicator
{
    public const string ObjectName = "StackFullIndicator";
    public const string Text = "FULL";

    /// <summary>
    /// Relative to the character's origin: 0.55 above the top of a body of CharacterRig.Height,
    /// 1.8.
    /// </summary>
    public static readonly Vector3 Offset = new(0f, 2.35f, 0f);

    public static GameObject Build(Transform character)
    {
        var sign = new GameObject(ObjectName, character);
        sign.Transform.LocalPosition = Offset;
        sign.AddComponent<Canvas>(c =>
        {
            c.Mode = CanvasMode.WorldSpace;
            // Scales the 150 by 64 rectangle down to 0.9 by 0.384 in the world.
            c.WorldScale = 0.006f;
        });
        sign.AddComponent<UiRect>(r => r.Size = new Vector2(150f, 64f));
        sign.AddComponent<UiPanel>(p =>
        {
            p.Color = new Color(232, 64, 60);
            p.CornerRadius = 22f;
            p.OutlineColor = Color.White;
            p.OutlineWidth = 4f;
            p.RaycastTarget = false;
        });
        var label = new GameObject("Label", sign.Transform);
        label.AddComponent<UiRect>(r => r.Stretch());
        label.AddComponent<UiLabel>(l =>
        {
            l.Text = Text;
            l.FontSize = 40f;
            l.Color = Color.White;
        });
        sign.SetActive(false);
        return sign;
    }
}
