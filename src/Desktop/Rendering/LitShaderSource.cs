namespace ToyStore.Desktop.Rendering;

/// <summary>
/// GLSL for the scene's solid shapes, drawn instanced. The look: a warm key light that wraps a little round the
/// shapes, a sky-to-floor ambient, a plastic sheen, a soft rim, dark lines along edges and silhouettes so that stacked
/// items stay apart, darker sides where shapes meet the floor, and a fade into the background far away; an overlay
/// colour can cover it all, for the hidden parts of a figure drawn through what hides them. Written for
/// software GL as much as for a GPU: no pow, no loops beyond the lights, nothing a variant does not use.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>The first of the four attribute slots the per-instance matrix takes; fixed so every shader agrees.</summary>
    public const int InstanceLocation = 8;

    // Flat surfaces are lit alike all over, so their light is worked out once a vertex instead of once a pixel.
    private static bool IsFlat(SurfaceStyle style) => style == SurfaceStyle.Flat || IsPatterned(style);

    private static bool IsPatterned(SurfaceStyle style) => style is >= SurfaceStyle.CheckerFloor and <= SurfaceStyle.StripesFloor;

    // A box's faces are flat too: their light from around and from the lights is worked out at their corners, and
    // only what changes across a face (the sheen, the edge lines, the shade near the floor) once a pixel.
    private static bool IsFaceted(SurfaceStyle style) => style == SurfaceStyle.BoxEdges;

    public static string Vertex(SurfaceStyle style) =>
        Header(style) + Unpacking + (IsFlat(style) || IsFaceted(style) ? LightSum : "") + style switch
        {
            SurfaceStyle.TracedSphere => TracedShaderSource.SphereVertex,
            SurfaceStyle.TracedCylinder or SurfaceStyle.TracedEllipsoid => TracedShaderSource.CylinderVertex,
            _ => SurfaceVertex,
        };

    public static string Fragment(SurfaceStyle style) => Header(style) + (IsFlat(style) ? "" : LightSum) + Lighting + style switch
    {
        SurfaceStyle.TracedSphere => TracedShaderSource.SphereFragment,
        SurfaceStyle.TracedCylinder => TracedShaderSource.CylinderFragment,
        SurfaceStyle.TracedEllipsoid => TracedShaderSource.EllipsoidFragment,
        _ when IsPatterned(style) => PatternShaderSource.Functions + SurfaceFragment,
        _ => SurfaceFragment,
    };

    // EDGES: 0 none, 1 a box's, 2 a cylinder's rims; PATTERN: 0 none, else 1 + the pattern's kind.
    private static string Header(SurfaceStyle style) =>
        $"#version 330\n#define EDGES {Edges(style)}\n#define FLAT {Flag(IsFlat(style))}\n#define FACETED {Flag(IsFaceted(style))}\n"
        + $"#define PATTERN {(IsPatterned(style) ? 1 + (style - SurfaceStyle.CheckerFloor) : 0)}\n";

    private static int Edges(SurfaceStyle style) => style switch
    {
        SurfaceStyle.BoxEdges => 1,
        SurfaceStyle.CylinderEdges => 2,
        _ => 0,
    };

    private static int Flag(bool on) => on ? 1 : 0;

    private const string Unpacking =
        """
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        flat out vec4 fragColor;
        flat out vec3 fragEmissive;
        #if PATTERN != 0
        flat out float fragPattern;
        #endif

        vec3 unpackRgb(float value)
        {
            float r = floor(value / 65536.0);
            float g = floor((value - r * 65536.0) / 256.0);
            float b = value - r * 65536.0 - g * 256.0;
            return vec3(r, g, b) / 255.0;
        }

        // The instance's model matrix, its colours taken out of the bottom row and the row restored. The instance
        // arrives row by row, as it is kept on the CPU; turning it costs the shader nothing.
        mat4 unpackInstance()
        {
            mat4 m = transpose(instanceTransform);
            fragColor = vec4(unpackRgb(m[0][3]), m[2][3]);
            fragEmissive = unpackRgb(m[1][3]);
        #if PATTERN != 0
            fragPattern = m[3][3];
        #endif
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            return m;
        }

        """;

    private const string SurfaceVertex =
        """
        out vec3 fragWorld;
        in vec3 vertexNormal;
        #if FACETED == 1
        flat out vec3 fragNormal;
        flat out vec3 fragAmbient;
        flat out vec3 fragDirect;
        #else
        out vec3 fragNormal;
        #endif
        #if EDGES != 0
        out vec3 fragLocal;
        flat out vec3 fragScale;
        #endif
        #if FLAT == 1
        flat out vec3 fragLight;
        #endif

        void main()
        {
            mat4 m = unpackInstance();
            // Scale and rotation only (no shear): the inverse transpose is each column over its squared length.
            vec3 squared = max(vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz)), vec3(1e-10));
            fragNormal = m[0].xyz * (vertexNormal.x / squared.x) + m[1].xyz * (vertexNormal.y / squared.y)
                + m[2].xyz * (vertexNormal.z / squared.z);
        #if FACETED == 1
            fragNormal = normalize(fragNormal);
            fragAmbient = ambientFrom(fragNormal);
            fragDirect = directFrom(fragNormal);
        #endif
        #if FLAT == 1
            fragLight = lightFrom(normalize(fragNormal), 1.0);
        #endif
        #if EDGES != 0
            fragScale = sqrt(squared);
            fragLocal = vertexPosition;
        #endif
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string LightSum =
        """
        uniform int lightCount;
        uniform vec3 lightDirection[4];
        uniform vec3 lightColor[4];
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;

        // The light falling on a surface facing n from around: the sky above, the floor below.
        vec3 ambientFrom(vec3 n)
        {
            return mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
        }

        // The light falling on a surface facing n from the lights.
        vec3 directFrom(vec3 n)
        {
            vec3 light = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
                light += lightColor[i] * max(dot(n, -lightDirection[i]) * 0.77 + 0.23, 0.0);
            return light;
        }

        // All the light on a surface facing n, the light from around scaled by shade.
        vec3 lightFrom(vec3 n, float shade)
        {
            return ambientFrom(n) * shade + directFrom(n);
        }

        """;

    private const string Lighting =
        """
        flat in vec4 fragColor;
        flat in vec3 fragEmissive;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 overlay;
        out vec4 finalColor;
        #if FLAT == 1
        flat in vec3 fragLight;
        #endif
        #if FACETED == 1
        flat in vec3 fragAmbient;
        flat in vec3 fragDirect;
        #endif

        // How much of the light from around reaches a surface: its sides are darker where they near the floor.
        float nearFloor(vec3 n, vec3 world)
        {
            return mix(mix(0.62, 1.0, clamp(world.y * 2.0, 0.0, 1.0)), 1.0, max(n.y, 0.0));
        }

        // A surface of colour albedo lit.
        vec3 diffuse(vec3 albedo, vec3 n, vec3 world)
        {
        #if FLAT == 1
            return albedo * fragLight;
        #elif FACETED == 1
            return albedo * (fragAmbient * nearFloor(n, world) + fragDirect);
        #else
            return albedo * lightFrom(n, nearFloor(n, world));
        #endif
        }

        #if FLAT == 0
        // A plastic sheen from the key light and a soft rim where the surface turns away.
        vec3 gloss(vec3 n, vec3 toEye, float facing)
        {
            float h = max(dot(n, normalize(toEye - lightDirection[0])), 0.0);
            float h4 = h * h; h4 *= h4;
            float h16 = h4 * h4; h16 *= h16;
            float rim = 1.0 - facing;
            return lightColor[0] * (h16 * h16 * h16 * 0.22) + vec3(0.18, 0.17, 0.16) * (rim * rim * rim);
        }
        #endif

        // 0 to 1: how much of a 1.5-pixel line lies on this pixel, given the world distance to the line.
        float lineCover(float distance)
        {
            return 1.0 - clamp(distance / max(fwidth(distance), 1e-6) - 0.6, 0.0, 1.0);
        }

        float silhouette(float facing)
        {
            return clamp((0.3 - facing) * 4.4, 0.0, 0.8);
        }

        vec4 finish(vec3 color, float eyeDistance)
        {
        #if PATTERN == 0
            color = min(color + fragEmissive, vec3(1.0));
        #endif
            color = mix(color, overlay.rgb, overlay.a);
            float fog = clamp((eyeDistance - fogRange.x) * fogRange.y, 0.0, 1.0);
            return vec4(mix(color, fogColor, fog), fragColor.a);
        }

        """;

    private const string SurfaceFragment =
        """
        in vec3 fragWorld;
        #if FACETED == 1
        flat in vec3 fragNormal;
        #else
        in vec3 fragNormal;
        #endif
        #if EDGES != 0
        in vec3 fragLocal;
        flat in vec3 fragScale;
        #endif

        void main()
        {
            vec3 eyeOffset = viewPos - fragWorld;
        #if FACETED == 1
            vec3 n = fragNormal;
        #else
            vec3 n = normalize(fragNormal);
        #endif
            float eyeDistance = length(eyeOffset);
        #if PATTERN != 0
            vec3 color = diffuse(patternColor(fragWorld.xz), n, fragWorld);
        #else
            vec3 color = diffuse(fragColor.rgb, n, fragWorld);
        #endif
        #if FLAT == 0
            vec3 toEye = eyeOffset / eyeDistance;
            float facing = max(dot(n, toEye), 0.0);
            color += gloss(n, toEye, facing);
        #if EDGES == 1
            // On a box face one distance is zero (the face's own axis); the nearest edge is the middle one.
            vec3 d = (0.5 - abs(fragLocal)) * fragScale;
            float line = lineCover(d.x + d.y + d.z - min(d.x, min(d.y, d.z)) - max(d.x, max(d.y, d.z)));
        #elif EDGES == 2
            float line = lineCover(max((0.5 - abs(fragLocal.y)) * fragScale.y,
                (0.5 - length(fragLocal.xz)) * min(fragScale.x, fragScale.z)));
        #else
            float line = silhouette(facing);
        #endif
            color *= 1.0 - 0.42 * line;
        #endif
            finalColor = finish(color, eyeDistance);
        }
        """;
}
