using Raylib_cs;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using EngineRect = ToyStore.Engine.UI.Rect;
using RlColor = Raylib_cs.Color;

namespace ToyStore.Desktop.Ui;

/// <summary>
/// Draws the UI's draw list with Raylib, after the 3D scene, in list order: rounded panels with soft shadows, icons,
/// fills and outlined text in the game's font. Panels are nine textured pieces, icons and haloed texts cached
/// textures, so the screen costs a few quads a widget; colours are premultiplied by their alpha throughout, as the cached textures
/// are. Call inside BeginDrawing, outside any 3D mode.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private const int CornerSegments = 10;
    private const int RingSegments = 48;

    // How much of its strength a world label keeps over the shopkeeper.
    private const float FaintLabel = 0.3f;
    private const float ShadowDrop = 1.4f;
    private static readonly RlColor ShadowColor = new(20, 20, 40, 56);

    private readonly RoundedRects rounded = new();
    private readonly IconCache icons = new(new IconPainter());
    private readonly TextDrawer text;
    private readonly HaloTextCache haloTexts;
    private EngineRect? scissor;

    public UiPainter(Font font)
    {
        text = new TextDrawer(font);
        haloTexts = new HaloTextCache(text);
    }

    /// <param name="keepClear">World labels over this part of the screen are drawn faint, so what they cover shows.</param>
    public void Draw(UiDrawList list, EngineRect? keepClear = null)
    {
        var commands = list.Commands;
        icons.NextFrame();
        PrepareIcons(commands);
        haloTexts.Prepare(commands);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var screen = new EngineRect(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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

            // Labels of things beyond the screen's edges come too: drawn, they would cost only texture changes.
            if (!Overlaps(Reach(command.Rect), screen))
            {
                continue;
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
                case UiDrawKind.Text when !HaloTextCache.Takes(command) || !haloTexts.Draw(command):
                    text.Draw(command);
                    break;
            }
        }

        SetClip(null);
        Raylib.EndBlendMode();
    }

    // Painting an icon's or a text's texture switches the render target, which must not happen halfway through the screen.
    private void PrepareIcons(ListView<UiDrawCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == UiDrawKind.Image && c.Sprite is { } sprite && c.FillAmount > 0f && c.Color.A > 0)
            {
                icons.Prepare(sprite, MathF.Min(c.Rect.Width, c.Rect.Height));
            }
        }
    }

    private void DrawRect(in UiDrawCommand c)
    {
        var rect = ToRectangle(c.Rect);
        var radius = MathF.Min(c.CornerRadius, MathF.Min(rect.Width, rect.Height) / 2f);
        if (c.Shadow)
        {
            // Dropped by less than the corner, the shadow's middle lies wholly under an opaque panel.
            var drop = MathF.Max(3f, MathF.Min(rect.Width, rect.Height) * 0.04f);
            var hidden = c.Color.A == 255 && radius >= drop * ShadowDrop;
            rounded.Shadow(rect with { Y = rect.Y + (drop * ShadowDrop) }, radius, drop, Colors.Premultiplied(ShadowColor), hidden);
        }

        var fill = c.Color.ToPremultiplied();
        var outlined = c.OutlineWidth > 0f && c.OutlineColor.A > 0;
        if (!outlined)
        {
            FillRounded(rect, radius, fill);
            return;
        }

        var outline = c.OutlineColor.ToPremultiplied();
        if (c.Color.A == 255)
        {
            // An opaque panel covers the middle of a panel in the outline's colour: two fills instead of a ring.
            var w = c.OutlineWidth;
            FillRounded(rect, radius, outline, rimOnly: radius >= w);
            FillRounded(new Rectangle(rect.X + w, rect.Y + w, rect.Width - (2f * w), rect.Height - (2f * w)), MathF.Max(0f, radius - w), fill);
            return;
        }

        FillRounded(rect, radius, fill);
        var roundness = Roundness(rect, radius);
        if (roundness > 0f)
        {
            Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, c.OutlineWidth, outline);
        }
        else
        {
            Raylib.DrawRectangleLinesEx(rect, c.OutlineWidth, outline);
        }
    }

    private void DrawImage(in UiDrawCommand c)
    {
        if (c.FillAmount <= 0f || c.Color.A == 0)
        {
            return;
        }

        var tint = c.Color.ToRaylib();
        if (c.Sprite is null)
        {
            DrawPlainFill(c, Colors.Premultiplied(tint));
            return;
        }

        if (c.FillAmount >= 1f)
        {
            icons.Draw(c.Sprite, c.Rect, tint);
            return;
        }

        if (c.FillDirection == FillDirection.Radial)
        {
            // A pie cannot cut an icon: show it dimmed with a progress ring around it.
            icons.Draw(c.Sprite, c.Rect, Colors.Fade(tint, 0.4f));
            var centre = c.Rect.Center;
            var outer = MathF.Min(c.Rect.Width, c.Rect.Height) / 2f;
            Raylib.DrawRing(centre, outer * 0.86f, outer, -90f, -90f + (360f * c.FillAmount), RingSegments, Colors.Premultiplied(tint));
            return;
        }

        icons.Draw(c.Sprite, c.Rect, tint, FilledPart(c.Rect, c.FillAmount, c.FillDirection));
    }

    private static void DrawPlainFill(in UiDrawCommand c, RlColor tint)
    {
        if (c.FillDirection == FillDirection.Radial)
        {
            var radius = MathF.Min(c.Rect.Width, c.Rect.Height) / 2f;
            Raylib.DrawCircleSector(c.Rect.Center, radius, -90f, -90f + (360f * c.FillAmount), RingSegments, tint);
            return;
        }

        Raylib.DrawRectangleRec(ToRectangle(FilledPart(c.Rect, c.FillAmount, c.FillDirection)), tint);
    }

    // A command's rectangle grown by as far as its shadow, outline or halo can reach past it.
    private static EngineRect Reach(EngineRect r)
    {
        var margin = 8f + (0.1f * MathF.Max(r.Width, r.Height));
        return new EngineRect(r.X - margin, r.Y - margin, r.Width + (2f * margin), r.Height + (2f * margin));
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
        ? r with { Y = r.Bottom - (r.Height * amount), Height = r.Height * amount }
        : r with { Width = r.Width * amount };

    private void FillRounded(Rectangle rect, float radius, RlColor color, bool rimOnly = false)
    {
        if (radius >= 0.5f)
        {
            rounded.Fill(rect, radius, color, rimOnly);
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

    private static Rectangle ToRectangle(EngineRect r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        haloTexts.Dispose();
        icons.Dispose();
        rounded.Dispose();
    }
}
