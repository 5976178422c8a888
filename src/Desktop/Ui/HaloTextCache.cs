using System.Numerics;
using Raylib_cs;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop.Ui;

/// <summary>
/// Text with a halo, painted once into one shared texture and then drawn as a single quad: a halo is the text drawn a
/// dozen times around itself, which would otherwise be paid for every frame. Entries are packed in rows; when the
/// texture is full it is emptied and this frame's texts are painted again. Sizes are rounded to whole pixels, so a
/// label that grows as the camera nears it is painted again only now and then.
/// </summary>
internal sealed class HaloTextCache : IDisposable
{
    private const int Width = 2048;
    private const int Height = 1024;
    private const int Gap = 2;

    private readonly TextDrawer text;
    private readonly RenderTexture2D atlas;
    private readonly Dictionary<Key, Rectangle> entries = [];
    private readonly List<Key> wanted = [];
    private float rowX;
    private float rowY;
    private float rowHeight;
    private bool disposed;

    public HaloTextCache(TextDrawer text)
    {
        this.text = text;
        atlas = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(atlas.Texture, TextureWrap.Clamp);
        Empty();
    }

    /// <summary>Haloed text whose letters and halo are equally strong (a faded label fades both alike).</summary>
    public static bool Takes(in UiDrawCommand c) =>
        c.Kind == UiDrawKind.Text && !string.IsNullOrEmpty(c.Text) && c.FontSize >= 1f && c.OutlineWidth > 0f && c.Color.A > 0
        && c.OutlineColor.A == c.Color.A;

    /// <summary>Paints what this frame's commands need and the texture lacks; call before anything else is drawn.</summary>
    public void Prepare(ListView<UiDrawCommand> commands)
    {
        wanted.Clear();
        for (var i = 0; i < commands.Count; i++)
        {
            if (Takes(commands[i]) && KeyOf(commands[i], text.Layout(commands[i]).Size) is var key && !entries.ContainsKey(key) && !wanted.Contains(key))
            {
                wanted.Add(key);
            }
        }

        if (wanted.Count == 0)
        {
            return;
        }

        // The font and its colours are premultiplied, so what lands in the texture is too.
        Raylib.BeginTextureMode(atlas);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var key in wanted)
        {
            if (!entries.ContainsKey(key) && !Paint(key))
            {
                // Full: start again with only what this frame draws.
                Raylib.ClearBackground(new Color(0, 0, 0, 0));
                Empty();
                foreach (var again in wanted)
                {
                    if (!Paint(again))
                    {
                        break;
                    }
                }
            }
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the command's text from the texture, faded by the command's alpha; false when it is not there.</summary>
    public bool Draw(in UiDrawCommand c)
    {
        var (size, _, at) = text.Layout(c);
        var key = KeyOf(c, size);
        if (!entries.TryGetValue(key, out var area))
        {
            return false;
        }

        var scale = size / key.Size;
        var dest = new Rectangle(at.X - (key.Halo * scale), at.Y - (key.Halo * scale), area.Width * scale, area.Height * scale);
        var fade = c.Color.A;
        Raylib.DrawTexturePro(atlas.Texture, TextureArea.Flipped(Height, area), dest, Vector2.Zero, 0f, new Color(fade, fade, fade, fade));
        return true;
    }

    private bool Paint(Key key)
    {
        var measured = text.Measure(key.Text, key.Size);
        var w = MathF.Ceiling(measured.X + (2f * key.Halo)) + Gap;
        var h = MathF.Ceiling(measured.Y + (2f * key.Halo)) + Gap;
        if (rowX + w > Width)
        {
            rowX = 0f;
            rowY += rowHeight;
            rowHeight = 0f;
        }

        if (rowY + h > Height || w > Width)
        {
            return false;
        }

        var area = new Rectangle(rowX, rowY, w - Gap, h - Gap);
        text.DrawAt(key.Text, new Vector2(rowX + key.Halo, rowY + key.Halo), key.Size, key.Fill.ToPremultiplied(), key.Outline.ToPremultiplied(), key.Halo);
        entries[key] = area;
        rowX += w;
        rowHeight = MathF.Max(rowHeight, h);
        return true;
    }

    private void Empty()
    {
        entries.Clear();
        (rowX, rowY, rowHeight) = (0f, 0f, 0f);
        Raylib.BeginTextureMode(atlas);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
    }

    // The text's own colours at full strength, at the size it is drawn at rounded to a pixel: a faded label shares
    // its entry and fades as it is drawn.
    private static Key KeyOf(in UiDrawCommand c, float size) =>
        new(c.Text!, MathF.Max(1f, MathF.Round(size)), c.Color.WithAlpha(255), c.OutlineColor.WithAlpha(255),
            MathF.Round(c.OutlineWidth * 2f) / 2f);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Raylib.UnloadRenderTexture(atlas);
    }

    private readonly record struct Key(string Text, float Size, Engine.Rendering.Color Fill, Engine.Rendering.Color Outline, float Halo);
}
