using ToyStore.Engine.Rendering;

namespace ToyStore.Desktop.Rendering;

/// <summary>The meshes shapes are drawn from; a capsule, for one, is a tube between two spheres.</summary>
internal enum MeshKind
{
    Box,
    Cylinder,

    /// <summary>A cylinder's side without its caps: a capsule's body, whose ends the spheres close.</summary>
    Tube,
    Cone,

    /// <summary>A sphere as triangles, for squashed spheres (and every sphere where the GPU is real).</summary>
    Sphere,

    /// <summary>A true sphere traced per pixel on a quad facing the camera: round at any size for two triangles.</summary>
    TracedSphere,

    /// <summary>A cylinder traced per pixel inside its bounding box: twelve triangles instead of dozens.</summary>
    TracedCylinder,

    /// <summary>A squashed sphere traced per pixel inside its bounding box: twelve triangles instead of eighty.</summary>
    TracedEllipsoid,
    Plane,

    /// <summary>
    /// Planes laid with a two-colour pattern in world space (floors, rugs): one kind per
    /// <see cref="PatternKind"/>, in its order, so each pattern's shader works out that pattern alone.
    /// </summary>
    CheckerPlane,
    PlanksPlane,
    TilesPlane,
    DiamondsPlane,
    StripesPlane,
}

internal static class MeshKinds
{
    public const int Count = 14;

    /// <summary>
    /// The order of drawing: big boxes (shelves, counters, walls) first, nearest first, so they hide the most from
    /// the shapes after them; the traced shapes late, since they set their own depth and so cannot be skipped early;
    /// the floors last, shaded only where nothing stands on them: the store's patterned floors before the plain ground
    /// under them, which is then shaded only round the store.
    /// </summary>
    public static ReadOnlySpan<MeshKind> DrawOrder =>
    [
        MeshKind.Box, MeshKind.Cylinder, MeshKind.Tube, MeshKind.Cone, MeshKind.Sphere, MeshKind.TracedCylinder, MeshKind.TracedEllipsoid, MeshKind.TracedSphere,
        MeshKind.CheckerPlane, MeshKind.PlanksPlane, MeshKind.TilesPlane, MeshKind.DiamondsPlane, MeshKind.StripesPlane, MeshKind.Plane,
    ];

    /// <summary>The plane kind that carries <paramref name="pattern"/>.</summary>
    public static MeshKind Patterned(PatternKind pattern) => MeshKind.CheckerPlane + (int)pattern;

    /// <summary>True for the planes laid with a pattern, which are drawn with the plain plane's mesh.</summary>
    public static bool IsPatterned(MeshKind kind) => kind >= MeshKind.CheckerPlane;

    /// <summary>True for the shapes traced per pixel, which write their own depth.</summary>
    public static bool IsTraced(MeshKind kind) => kind is MeshKind.TracedSphere or MeshKind.TracedCylinder or MeshKind.TracedEllipsoid;

    /// <summary>Round meshes, which have a finer version for shapes seen close up.</summary>
    public static bool HasFineMesh(MeshKind kind) => kind is MeshKind.Cylinder or MeshKind.Tube or MeshKind.Cone or MeshKind.Sphere;

    public static SurfaceStyle Style(MeshKind kind) => kind switch
    {
        MeshKind.Plane => SurfaceStyle.Flat,
        >= MeshKind.CheckerPlane => SurfaceStyle.CheckerFloor + (kind - MeshKind.CheckerPlane),
        MeshKind.Box => SurfaceStyle.BoxEdges,
        MeshKind.Cylinder => SurfaceStyle.CylinderEdges,
        MeshKind.TracedSphere => SurfaceStyle.TracedSphere,
        MeshKind.TracedCylinder => SurfaceStyle.TracedCylinder,
        MeshKind.TracedEllipsoid => SurfaceStyle.TracedEllipsoid,
        _ => SurfaceStyle.Round,
    };
}
