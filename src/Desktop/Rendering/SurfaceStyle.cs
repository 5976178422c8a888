namespace ToyStore.Desktop.Rendering;

/// <summary>Which surface touches a mesh gets; each is a shader variant of its own, so none pays for another's work.</summary>
internal enum SurfaceStyle
{
    /// <summary>Floors and pads: lit and fogged only.</summary>
    Flat,

    /// <summary>
    /// Floors and rugs laid with a pattern: lit and fogged, the pattern drawn from the world position; one style per
    /// <see cref="Engine.Rendering.PatternKind"/>, in its order, since software GL works out every branch of a shader
    /// for every pixel.
    /// </summary>
    CheckerFloor,
    PlanksFloor,
    TilesFloor,
    DiamondsFloor,
    StripesFloor,

    /// <summary>Dark lines along a box's twelve edges.</summary>
    BoxEdges,

    /// <summary>Dark lines along a cylinder's rims.</summary>
    CylinderEdges,

    /// <summary>Spheres, cones and tubes: a soft dark line along the silhouette.</summary>
    Round,

    /// <summary>A sphere traced per pixel on a camera-facing quad, with the silhouette line of round shapes.</summary>
    TracedSphere,

    /// <summary>A cylinder traced per pixel inside its bounding box, with the rim lines of cylinders.</summary>
    TracedCylinder,

    /// <summary>A squashed sphere traced per pixel inside its bounding box, with the silhouette line of round shapes.</summary>
    TracedEllipsoid,
}
