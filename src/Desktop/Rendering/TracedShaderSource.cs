namespace ToyStore.Desktop.Rendering;

/// <summary>
/// The GLSL main parts of the shapes traced per pixel (see <see cref="MeshKind.TracedSphere"/>): each finds where the
/// eye's ray meets the true shape, drops the pixels it misses and writes the depth of the point it hits, then shades it
/// with the same lighting as every other surface (<see cref="LitShaderSource"/>).
/// </summary>
internal static class TracedShaderSource
{
    // The unit quad stands up facing the eye, wide enough to cover the sphere's outline in perspective.
    public const string SphereVertex =
        """
        uniform vec3 viewPos;
        out vec3 fragWorld;
        flat out vec3 fragCentre;
        flat out float fragRadius;

        void main()
        {
            mat4 m = unpackInstance();
            vec3 centre = m[3].xyz;
            float radius = 0.5 * length(m[0].xyz);
            vec3 toEye = viewPos - centre;
            float distance = max(length(toEye), radius * 1.01);
            toEye /= distance;
            vec3 side = normalize(cross(toEye, abs(toEye.y) < 0.99 ? vec3(0.0, 1.0, 0.0) : vec3(0.0, 0.0, 1.0)));
            vec3 up = cross(side, toEye);
            float reach = radius * distance / sqrt(distance * distance - radius * radius);
            vec3 world = centre + (side * vertexPosition.x + up * vertexPosition.z) * 2.0 * reach;
            fragWorld = world;
            fragCentre = centre;
            fragRadius = radius;
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    // Where the eye's ray through this pixel meets the sphere, if it does; the depth is that point's.
    public const string SphereFragment =
        """
        in vec3 fragWorld;
        flat in vec3 fragCentre;
        flat in float fragRadius;
        uniform mat4 mvp;

        void main()
        {
            vec3 ray = normalize(fragWorld - viewPos);
            vec3 fromCentre = viewPos - fragCentre;
            float b = dot(fromCentre, ray);
            float h = b * b - dot(fromCentre, fromCentre) + fragRadius * fragRadius;
            if (h < 0.0)
                discard;
            float eyeDistance = -b - sqrt(h);
            vec3 hit = viewPos + ray * eyeDistance;
            vec3 n = (hit - fragCentre) / fragRadius;
            vec4 clip = mvp * vec4(hit, 1.0);
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;

            float facing = max(dot(n, -ray), 0.0);
            vec3 color = diffuse(fragColor.rgb, n, hit) + gloss(n, -ray, facing);
            color *= 1.0 - 0.42 * silhouette(facing);
            finalColor = finish(color, eyeDistance);
        }
        """;

    // The cylinder's own unit space (radius 0.5, height 1) is where the ray is traced: the eye is taken there once per
    // instance, and the box's surface points give the ray's direction, t = 1 on the box.
    public const string CylinderVertex =
        """
        uniform vec3 viewPos;
        out vec3 fragWorld;
        out vec3 fragLocal;
        flat out vec3 fragEye;
        flat out vec3 fragScale;
        flat out vec3 fragAxisX;
        flat out vec3 fragAxisY;
        flat out vec3 fragAxisZ;

        void main()
        {
            mat4 m = unpackInstance();
            vec3 squared = max(vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz)), vec3(1e-10));
            // Each column over its squared length: the rows of the inverse, and what turns local normals into world ones.
            fragAxisX = m[0].xyz / squared.x;
            fragAxisY = m[1].xyz / squared.y;
            fragAxisZ = m[2].xyz / squared.z;
            vec3 fromCentre = viewPos - m[3].xyz;
            fragEye = vec3(dot(fromCentre, fragAxisX), dot(fromCentre, fragAxisY), dot(fromCentre, fragAxisZ));
            fragScale = sqrt(squared);
            fragLocal = vertexPosition;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    public const string CylinderFragment = BoxedFragment +
        """
        void main()
        {
            vec3 dir = fragLocal - fragEye;
            float a = max(dot(dir.xz, dir.xz), 1e-12);
            float b = dot(fragEye.xz, dir.xz);
            float h = b * b - a * (dot(fragEye.xz, fragEye.xz) - 0.25);
            float t = 1e9;
            vec3 normal = vec3(0.0);
            float side = (-b - sqrt(max(h, 0.0))) / a;
            if (h >= 0.0 && side > 0.0 && abs(fragEye.y + side * dir.y) <= 0.5)
            {
                t = side;
                normal = vec3(fragEye.x + t * dir.x, 0.0, fragEye.z + t * dir.z);
            }

            float capY = fragEye.y > 0.0 ? 0.5 : -0.5;
            float cap = (capY - fragEye.y) / (abs(dir.y) > 1e-9 ? dir.y : 1e-9);
            vec2 onCap = fragEye.xz + cap * dir.xz;
            if (abs(fragEye.y) > 0.5 && cap > 0.0 && cap < t && dot(onCap, onCap) <= 0.25)
            {
                t = cap;
                normal = vec3(0.0, capY, 0.0);
            }

            // Lines need screen derivatives, so they are found before any pixel is dropped; a missed pixel uses the box.
            bool missed = t > 1e8;
            vec3 local = fragEye + dir * (missed ? 1.0 : t);
            float line = lineCover(max((0.5 - abs(local.y)) * fragScale.y, (0.5 - length(local.xz)) * min(fragScale.x, fragScale.z)));
            if (missed)
                discard;

            finalColor = shadeHit(normal, t, line);
        }
        """;

    // A squashed sphere is a unit sphere in its own space, traced there as the cylinder is (the same vertex stage):
    // where the ray meets it, the point is its own normal there.
    public const string EllipsoidFragment = BoxedFragment +
        """
        void main()
        {
            vec3 dir = fragLocal - fragEye;
            float a = dot(dir, dir);
            float b = dot(fragEye, dir);
            float h = b * b - a * (dot(fragEye, fragEye) - 0.25);
            if (h < 0.0)
                discard;
            float t = (-b - sqrt(h)) / a;
            finalColor = shadeHit(fragEye + dir * t, t, -1.0);
        }
        """;

    // What the shapes traced in their own unit space inside their box share: t runs along the eye's ray to this pixel
    // of the box, 1 on the box; the hit sets the pixel's depth and is lit with the given local normal, darkened along
    // a line by its cover, or along the silhouette where the cover is negative.
    private const string BoxedFragment =
        """
        in vec3 fragWorld;
        in vec3 fragLocal;
        flat in vec3 fragEye;
        flat in vec3 fragScale;
        flat in vec3 fragAxisX;
        flat in vec3 fragAxisY;
        flat in vec3 fragAxisZ;
        uniform mat4 mvp;

        vec4 shadeHit(vec3 localNormal, float t, float line)
        {
            vec3 hit = viewPos + (fragWorld - viewPos) * t;
            vec4 clip = mvp * vec4(hit, 1.0);
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
            vec3 n = normalize(fragAxisX * localNormal.x + fragAxisY * localNormal.y + fragAxisZ * localNormal.z);
            vec3 eyeOffset = viewPos - hit;
            float eyeDistance = length(eyeOffset);
            vec3 toEye = eyeOffset / eyeDistance;
            float facing = max(dot(n, toEye), 0.0);
            vec3 color = diffuse(fragColor.rgb, n, hit) + gloss(n, toEye, facing);
            color *= 1.0 - 0.42 * (line < 0.0 ? silhouette(facing) : line);
            return finish(color, eyeDistance);
        }

        """;
}
