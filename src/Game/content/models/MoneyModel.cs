/*
 * Builds one bundle of notes as two boxes, a trigger collider and a Stackable, under a root at the
 * bundle's underside. Template offers the same Build method as a factory.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>A bundle of notes: what the money pool hands out for desks, pay pads and the starting pile.</summary>
public static class MoneyModel
{
    public const string Name = "Money";
    /// <summary>
    /// Sizes the notes, band and collider together; half of it lifts each centre so the bundle
    /// rests on y = 0.
    /// </summary>
    public const float Height = 0.08f;

    public static GameObject Build()
    {
        var note = new GameObject(Name) { Tag = StackController.MoneyTag };
        Box(note.Transform, "notes", new Vector3(0.36f, Height, 0.2f), new Vector3(0, Height / 2f, 0), new Color(120, 200, 110));
        // Slightly larger than the notes in height and depth, so its faces don't coincide with
        // theirs and flicker.
        Box(note.Transform, "band", new Vector3(0.08f, Height + 0.005f, 0.205f), new Vector3(0, Height / 2f, 0), new Color(250, 236, 170));
        // The collider starts disabled, so a new bundle triggers nothing until other code enables
        // it.
        note.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Enabled = false;
            c.Size = new Vector3(0.36f, Height, 0.2f);
            c.Center = new Vector3(0, Height / 2f, 0);
        });
        note.AddComponent<Stackable>();
        return note;
    }

    public static Template Template() => new(Name, Build);
}
