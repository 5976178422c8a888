namespace ToyStore.Desktop.Rendering;

/// <summary>Which surface touches a mesh gets; each is a shader variant of its own, so none pays for another's work.</summary>
internal enum SurfaceStyle
{
    /// <summary>Floors and pads: lit and fogged only.</summary>
    Flat,

    /// <summary>Dark lines along a box's twelve edges.</summary>
    BoxEdges,

    /// <summary>Dark lines along a cylinder's rims, or along the silhouette for a capsule's body.</summary>
    CylinderEdges,

    /// <summary>Spheres and cones: a soft dark line along the silhouette.</summary>
    Round,
}

/// <summary>
/// GLSL for the scene's solid shapes, drawn instanced. The look: a warm key light that wraps a little round the
/// shapes, a sky-to-floor ambient, a plastic sheen, a soft rim, dark lines along edges and silhouettes so that stacked
/// items stay apart, darker sides where shapes meet the floor, and a fade into the background far away. Written for
/// software GL as much as for a GPU: no pow, no loops beyond the lights, nothing a variant does not use.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>The first of the four attribute slots the per-instance matrix takes; fixed so every shader agrees.</summary>
    public const int InstanceLocation = 8;

    public static string Vertex(SurfaceStyle style) => Header(style) + VertexBody;

    public static string Fragment(SurfaceStyle style) => Header(style) + FragmentBody;

    private static string Header(SurfaceStyle style) => style switch
    {
        SurfaceStyle.Flat => "#version 330\n#define EDGES 0\n#define FLAT 1\n",
        SurfaceStyle.BoxEdges => "#version 330\n#define EDGES 1\n#define FLAT 0\n",
        SurfaceStyle.CylinderEdges => "#version 330\n#define EDGES 2\n#define FLAT 0\n",
        _ => "#version 330\n#define EDGES 0\n#define FLAT 0\n",
    };

    private const string VertexBody =
        """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec3 fragNormal;
        #if EDGES != 0
        out vec3 fragLocal;
        flat out vec3 fragScale;
        #endif
        flat out vec4 fragColor;
        flat out vec4 fragEmissive;

        vec3 unpackRgb(float value)
        {
            float r = floor(value / 65536.0);
            float g = floor((value - r * 65536.0) / 256.0);
            float b = value - r * 65536.0 - g * 256.0;
            return vec3(r, g, b) / 255.0;
        }

        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(unpackRgb(m[0][3]), m[2][3]);
            fragEmissive = vec4(unpackRgb(m[1][3]), m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;

            // Scale and rotation only (no shear): the inverse transpose is each column over its squared length.
            vec3 squared = max(vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz)), vec3(1e-10));
            fragNormal = m[0].xyz * (vertexNormal.x / squared.x) + m[1].xyz * (vertexNormal.y / squared.y)
                + m[2].xyz * (vertexNormal.z / squared.z);
        #if EDGES != 0
            fragScale = sqrt(squared);
            fragLocal = vertexPosition;
        #endif
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentBody =
        """
        in vec3 fragWorld;
        in vec3 fragNormal;
        #if EDGES != 0
        in vec3 fragLocal;
        flat in vec3 fragScale;
        #endif
        flat in vec4 fragColor;
        flat in vec4 fragEmissive;
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform vec3 lightDirection[4];
        uniform vec3 lightColor[4];
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        // 0 to 1: how much of a 1.5-pixel line lies on this pixel, given the world distance to the line.
        float lineCover(float distance)
        {
            return 1.0 - clamp(distance / max(fwidth(distance), 1e-6) - 0.6, 0.0, 1.0);
        }

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 eyeOffset = viewPos - fragWorld;
            float eyeDistance = length(eyeOffset);
            vec3 toEye = eyeOffset / eyeDistance;
            int flags = int(fragEmissive.a + 0.5);

            vec3 light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
        #if FLAT == 0
            // Sides close to the floor catch less light from around them.
            light *= mix(mix(0.62, 1.0, clamp(fragWorld.y * 2.0, 0.0, 1.0)), 1.0, max(n.y, 0.0));
        #endif
            for (int i = 0; i < lightCount; i++)
                light += lightColor[i] * max(dot(n, -lightDirection[i]) * 0.77 + 0.23, 0.0);
            vec3 color = fragColor.rgb * light;

        #if FLAT == 0
            float facing = max(dot(n, toEye), 0.0);
            float h = max(dot(n, normalize(toEye - lightDirection[0])), 0.0);
            float h4 = h * h; h4 *= h4;
            float h16 = h4 * h4; h16 *= h16;
            color += lightColor[0] * (h16 * h16 * h16 * 0.22);
            float rim = 1.0 - facing;
            color += vec3(0.18, 0.17, 0.16) * (rim * rim * rim);

            float line = clamp((0.3 - facing) * 4.4, 0.0, 0.8);
        #if EDGES == 1
            // On a box face one distance is zero (the face's own axis); the nearest edge is the middle one.
            vec3 d = (0.5 - abs(fragLocal)) * fragScale;
            line = lineCover(d.x + d.y + d.z - min(d.x, min(d.y, d.z)) - max(d.x, max(d.y, d.z)));
        #elif EDGES == 2
            float rimEdge = max((0.5 - abs(fragLocal.y)) * fragScale.y, (0.5 - length(fragLocal.xz)) * min(fragScale.x, fragScale.z));
            line = (flags & 3) == 2 ? lineCover(rimEdge) : ((flags & 4) != 0 ? line : 0.0);
        #endif
            color *= 1.0 - 0.42 * line;
        #endif

            color = min(color + fragEmissive.rgb, vec3(1.0));
            float fog = clamp((eyeDistance - fogRange.x) * fogRange.y, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), fragColor.a);
        }
        """;
}
