namespace ToyStore.Desktop.Rendering;

/// <summary>
/// GLSL that lays a two-colour pattern on a flat surface from its world position (see
/// <see cref="Engine.Rendering.PatternKind"/>; PATTERN, 1 + the kind, picks one when the shader is compiled): the base
/// colour comes in fragColor, the accent in fragEmissive, the tile size packed in fragPattern (<see cref="InstancePacking"/>). Lines are smoothed over a pixel, and the
/// pattern melts into its mean tone where tiles shrink toward a pixel, so far floors do not shimmer.
/// </summary>
internal static class PatternShaderSource
{
    public const string Functions =
        """
        flat in float fragPattern;

        // A tone 0 to 1 for a cell, from arithmetic only (no sine, which software GL works out slowly).
        float hash(vec2 cell)
        {
            vec3 p = fract(vec3(cell.xyx) * 0.1031);
            p += dot(p, p.yzx + 33.33);
            return fract((p.x + p.y) * p.z);
        }

        // 1 on a line of half-width w around distance 0 (in tile units), 0 away from it, smoothed over a pixel.
        float seam(float d, float w, float pixel)
        {
            return 1.0 - smoothstep(w - pixel, w + pixel, d);
        }

        // Distance from x to the nearest whole number.
        float toEdge(float x)
        {
            float f = fract(x);
            return min(f, 1.0 - f);
        }

        // 0 or 1 by cell parity, blended across the cell border over a pixel so the border does not step.
        float parity(vec2 q, float pixel)
        {
            vec2 s = clamp(vec2(toEdge(q.x), toEdge(q.y)) / max(pixel, 1e-4) + 0.5, 0.0, 1.0);
            vec2 odd = mod(floor(q), 2.0);
            vec2 side = mix(1.0 - odd, odd, s);
            return side.x + side.y - 2.0 * side.x * side.y;
        }

        vec3 patternColor(vec2 world)
        {
            float size = max(floor(fragPattern / 16.0) / 1000.0, 0.001);
            vec2 q = world / size;
            float pixel = max(fwidth(q.x), fwidth(q.y));
            vec3 a = fragColor.rgb;
            vec3 b = fragEmissive;
            vec3 grout = min(a, b) * 0.84;
            vec3 mean = mix(a, b, 0.5);
        #if PATTERN == 1
            vec3 color = mix(a, b, parity(q, pixel));
            color = mix(color, grout, seam(min(toEdge(q.x), toEdge(q.y)), 0.022, pixel));
        #elif PATTERN == 2
            float row = floor(q.y);
            float along = (q.x + hash(vec2(row, 3.0)) * 4.0) * 0.25;
            vec3 color = mix(a, b, hash(vec2(floor(along), row)));
            float ends = toEdge(along) * 4.0;
            color = mix(color, grout, seam(min(toEdge(q.y), ends), 0.03, pixel));
        #elif PATTERN == 3
            vec3 color = mix(a, mix(a, b, 0.35), hash(floor(q)));
            color = mix(color, b, seam(min(toEdge(q.x), toEdge(q.y)), 0.025, pixel));
            mean = mix(a, b, 0.25);
        #elif PATTERN == 4
            vec2 r = vec2(q.x + q.y, q.x - q.y) * 0.70710678;
            vec3 color = mix(a, b, parity(r, pixel));
            color = mix(color, grout, seam(min(toEdge(r.x), toEdge(r.y)), 0.022, pixel));
        #else
            float band = mod(floor(q.y), 2.0);
            float edge = clamp(toEdge(q.y) / max(pixel, 1e-4) + 0.5, 0.0, 1.0);
            vec3 color = mix(a, b, mix(1.0 - band, band, edge));
        #endif

            return mix(color, mean, smoothstep(0.25, 0.6, pixel));
        }

        """;
}
