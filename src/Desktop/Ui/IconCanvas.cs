using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace ToyStore.Desktop.Ui;

/// <summary>
/// Draws icon shapes in a unit square (0 to 1 on both axes, y down) mapped onto a box on screen, every colour
/// multiplied by the tint, so icons are written once in their own coordinates and drawn at any size.
/// </summary>
internal readonly struct IconCanvas(Vector2 origin, float size, RlColor tint)
{
    private const int Segments = 36;

    public float Size => size;

    public Vector2 P(float x, float y) => origin + new Vector2(x, y) * size;

    public void Circle(float x, float y, float r, RlColor c) => Raylib.DrawCircleV(P(x, y), r * size, T(c));

    /// <summary>A ring or arc; angles in degrees, 0 to the right, growing clockwise.</summary>
    public void Ring(float x, float y, float inner, float outer, float from, float to, RlColor c) =>
        Raylib.DrawRing(P(x, y), inner * size, outer * size, from, to, Segments, T(c));

    public void Sector(float x, float y, float r, float from, float to, RlColor c) =>
        Raylib.DrawCircleSector(P(x, y), r * size, from, to, Segments, T(c));

    public void Ellipse(float x, float y, float rx, float ry, RlColor c)
    {
        var centre = P(x, y);
        Raylib.DrawEllipse((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y), rx * size, ry * size, T(c));
    }

    public void Box(float x0, float y0, float x1, float y1, RlColor c, float radius = 0f)
    {
        var rect = new Rectangle(P(x0, y0), (x1 - x0) * size, (y1 - y0) * size);
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (radius > 0f && shorter > 0f)
        {
            Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * radius * size / shorter), 8, T(c));
        }
        else
        {
            Raylib.DrawRectangleRec(rect, T(c));
        }
    }

    /// <summary>A box of the given size centred on (x, y), turned by <paramref name="degrees"/> clockwise.</summary>
    public void Turned(float x, float y, float w, float h, float degrees, RlColor c)
    {
        var rect = new Rectangle(P(x, y), w * size, h * size);
        Raylib.DrawRectanglePro(rect, new Vector2(w * size / 2f, h * size / 2f), degrees, T(c));
    }

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, RlColor c)
    {
        var a = P(ax, ay);
        var b = P(bx, by);
        var d = P(cx, cy);

        // Raylib culls triangles wound clockwise on screen; put every one the visible way round.
        var cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
        if (cross > 0f)
        {
            (b, d) = (d, b);
        }

        Raylib.DrawTriangle(a, b, d, T(c));
    }

    public void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, RlColor c)
    {
        Tri(ax, ay, bx, by, cx, cy, c);
        Tri(ax, ay, cx, cy, dx, dy, c);
    }

    /// <summary>A convex polygon given as x, y pairs.</summary>
    public void Polygon(RlColor c, params float[] xy)
    {
        for (var i = 2; i + 3 < xy.Length; i += 2)
        {
            Tri(xy[0], xy[1], xy[i], xy[i + 1], xy[i + 2], xy[i + 3], c);
        }
    }

    /// <summary>A thick stroke with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, RlColor c)
    {
        Raylib.DrawLineEx(P(x0, y0), P(x1, y1), width * size, T(c));
        Circle(x0, y0, width / 2f, c);
        Circle(x1, y1, width / 2f, c);
    }

    /// <summary>A stroke through several points, with round joints.</summary>
    public void Path(float width, RlColor c, params float[] xy)
    {
        for (var i = 0; i + 3 < xy.Length; i += 2)
        {
            Line(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], width, c);
        }
    }

    private RlColor T(RlColor c) => Colors.Tint(c, tint);
}
