using ToyStore.Engine.Rendering;

namespace ToyStore.Content.Models;

/// <summary>The toys' looks, each built of parts under a toy's node; the catalogue is <see cref="ToyModels"/>.</summary>
internal static partial class ToyLooks
{
    private static readonly Color Ink = new(40, 34, 40);
    private static readonly Color White = new(250, 250, 246);
}
