using System.Numerics;
using Raylib_cs;
using ToyStore.Engine.UI;
using EngineRect = ToyStore.Engine.UI.Rect;
using RlColor = Raylib_cs.Color;

namespace ToyStore.Desktop.Ui;

/// <summary>
/// Draws the UI's draw list with Raylib, after the 3D scene, in list order: rounded panels with soft shadows, vector
/// icons, fills and outlined text in the game's font. Call inside BeginDrawing, outside any 3D mode.
/// </summary>
internal sealed class UiPainter(Font font)
{
    private const int CornerSegments = 10;

    // How much of its strength a world label keeps over the shopkeeper.
    private const float FaintLabel = 0.3f;
    private readonly IconPainter icons = new();
    private readonly TextDrawer text = new(font);
    private EngineRect? scissor;

    /// <param name="keepClear">World labels over this part of the screen are drawn faint, so what they cover shows.</param>
    public void Draw(UiDrawList list, EngineRect? keepClear = null)
    {
        var commands = list.Commands;
        EngineRect? label = null;
        var faint = false;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (i < list.WorldCommandCount && keepClear is { } clear)
            {
                // A label's icon and text lie inside its plate, which comes first: the label fades as one.
                if (label is not { } plate || !Inside(command.Rect, plate))
                {
                    label = command.Rect;
                    faint = Overlaps(command.Rect, clear);
                }

                if (faint)
                {
                    command = Faint(command);
                }
            }

            SetClip(command.Clip);
            switch (command.Kind)
            {
                case UiDrawKind.Rect:
                    DrawRect(command);
                    break;
                case UiDrawKind.Image:
                    DrawImage(command);
                    break;
                case UiDrawKind.Text:
                    text.Draw(command);
                    break;
            }
        }

        SetClip(null);
    }

    private void DrawRect(in UiDrawCommand c)
    {
        var rect = ToRectangle(c.Rect);
        if (c.Shadow)
        {
            var drop = MathF.Max(3f, MathF.Min(rect.Width, rect.Height) * 0.04f);
            FillRounded(rect with { Y = rect.Y + drop * 1.6f }, c.CornerRadius, new RlColor(20, 20, 40, 28));
            FillRounded(rect with { Y = rect.Y + drop }, c.CornerRadius, new RlColor(20, 20, 40, 40));
        }

        FillRounded(rect, c.CornerRadius, c.Color.ToRaylib());
        if (c.OutlineWidth > 0f && c.OutlineColor.A > 0)
        {
            var roundness = Roundness(rect, c.CornerRadius);
            if (roundness > 0f)
            {
                Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, c.OutlineWidth, c.OutlineColor.ToRaylib());
            }
            else
            {
                Raylib.DrawRectangleLinesEx(rect, c.OutlineWidth, c.OutlineColor.ToRaylib());
            }
        }
    }

    private void DrawImage(in UiDrawCommand c)
    {
        var tint = c.Color.ToRaylib();
        if (c.FillAmount <= 0f || tint.A == 0)
        {
            return;
        }

        if (c.Sprite is null)
        {
            DrawPlainFill(c, tint);
            return;
        }

        if (c.FillAmount >= 1f)
        {
            icons.Draw(c.Sprite, c.Rect, tint);
            return;
        }

        if (c.FillDirection == FillDirection.Radial)
        {
            // A pie cannot clip vector shapes: show the icon dimmed with a progress ring around it.
            icons.Draw(c.Sprite, c.Rect, Colors.Fade(tint, 0.4f));
            var centre = c.Rect.Center;
            var outer = MathF.Min(c.Rect.Width, c.Rect.Height) / 2f;
            Raylib.DrawRing(centre, outer * 0.86f, outer, -90f, -90f + 360f * c.FillAmount, 48, tint);
            return;
        }

        var previous = scissor;
        SetClip(Intersect(previous, FilledPart(c.Rect, c.FillAmount, c.FillDirection)));
        icons.Draw(c.Sprite, c.Rect, tint);
        SetClip(previous);
    }

    private static void DrawPlainFill(in UiDrawCommand c, RlColor tint)
    {
        if (c.FillDirection == FillDirection.Radial)
        {
            var radius = MathF.Min(c.Rect.Width, c.Rect.Height) / 2f;
            Raylib.DrawCircleSector(c.Rect.Center, radius, -90f, -90f + 360f * c.FillAmount, 48, tint);
            return;
        }

        Raylib.DrawRectangleRec(ToRectangle(FilledPart(c.Rect, c.FillAmount, c.FillDirection)), tint);
    }

    private static bool Overlaps(EngineRect a, EngineRect b) => a.Intersect(b) is { Width: > 0f, Height: > 0f };

    private static bool Inside(EngineRect inner, EngineRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    private static UiDrawCommand Faint(in UiDrawCommand c) => c with
    {
        Color = c.Color.WithAlpha((byte)(c.Color.A * FaintLabel)),
        OutlineColor = c.OutlineColor.WithAlpha((byte)(c.OutlineColor.A * FaintLabel)),
        Shadow = false,
    };

    private static EngineRect FilledPart(EngineRect r, float amount, FillDirection direction) => direction == FillDirection.Vertical
        ? r with { Y = r.Bottom - r.Height * amount, Height = r.Height * amount }
        : r with { Width = r.Width * amount };

    private static void FillRounded(Rectangle rect, float radius, RlColor color)
    {
        var roundness = Roundness(rect, radius);
        if (roundness > 0f)
        {
            Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color);
        }
        else
        {
            Raylib.DrawRectangleRec(rect, color);
        }
    }

    // Raylib rounds by a share of the shorter side: 1 makes the ends fully round.
    private static float Roundness(Rectangle rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return radius < 0.5f || shorter <= 0f ? 0f : MathF.Min(1f, 2f * radius / shorter);
    }

    private void SetClip(EngineRect? clip)
    {
        if (clip == scissor)
        {
            return;
        }

        if (scissor is not null)
        {
            Raylib.EndScissorMode();
        }

        scissor = clip;
        if (clip is { } r)
        {
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        }
    }

    private static EngineRect Intersect(EngineRect? clip, EngineRect area) => clip?.Intersect(area) ?? area;

    private static Rectangle ToRectangle(EngineRect r) => new(r.X, r.Y, r.Width, r.Height);
}
