using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Rendering;
using Image = Rendezvous.Engine.UI.Widgets.Image;
using Rect = Rendezvous.Engine.UI.Layout.Rect;
using Text = Rendezvous.Engine.UI.Widgets.Text;

namespace Rendezvous.Engine.Raylib.UI;

/// <summary>
/// Draws every canvas over the world: images as sprites (plain tinted rectangles when they have none), text
/// in the system font, and masks as scissor rectangles. Nothing is drawn outside the game's screen, so
/// content scrolled out of view never shows in the window's side bars. Screen pixels in the UI have their
/// origin at the lower left; Raylib's at the upper left.
/// </summary>
public sealed class RaylibUiPainter(TextureCache textures) : IOverlayPainter, IDisposable
{
    UiFont? font;
    readonly ConditionalWeakTable<Text, TextLayout> layouts = new();

    public void Paint(Runtime runtime, int renderWidth, int renderHeight)
    {
        var items = runtime.FindSystem<EventSystem>()?.BuildRenderList();
        if (items is null || items.Count == 0) return;
        font ??= UiFont.Load();
        font.BeginFrame();
        var screen = new Rect(0, 0, renderWidth, renderHeight);
        Rect? scissor = null;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.visible || item.color.a <= 0f) continue;
            var clip = item.clip is { } c ? c.Intersect(screen) : screen;
            // Whatever lies wholly outside its clip (pages scrolled away) costs nothing.
            var shown = item.screenRect.Intersect(clip);
            if (shown.width <= 0 || shown.height <= 0) continue;
            if (clip != scissor)
            {
                Rlgl.DrawRenderBatchActive();
                scissor = clip;
                Scissor(ToRaylib(clip, renderHeight));
            }
            switch (item.graphic)
            {
                case Image image:
                    DrawImage(image, item, renderHeight);
                    break;
                case Text text:
                    DrawText(text, item, renderHeight);
                    break;
            }
        }
        if (scissor is not null) Raylib_cs.Raylib.EndScissorMode();
    }

    /// <summary>
    /// Scissor boxes are in window pixels and ignore the transform the renderer set up for painters (the draw
    /// area's offset), so the box goes through that transform here.
    /// </summary>
    static void Scissor(Rectangle r)
    {
        // Raylib's matrices arrive column-major: the translation sits in the fourth column.
        var m = Rlgl.GetMatrixTransform();
        float tx = m.M14, ty = m.M24;
        float x0 = m.M11 * r.X + tx, y0 = m.M22 * r.Y + ty;
        float x1 = m.M11 * (r.X + r.Width) + tx, y1 = m.M22 * (r.Y + r.Height) + ty;
        int left = (int)MathF.Round(Math.Min(x0, x1)), top = (int)MathF.Round(Math.Min(y0, y1));
        int right = (int)MathF.Round(Math.Max(x0, x1)), bottom = (int)MathF.Round(Math.Max(y0, y1));
        WindowPixels.BeginScissor(left, top, right - left, bottom - top);
    }

    void DrawImage(Image image, in UIRenderItem item, int renderHeight)
    {
        // Edges on whole pixels, as scissor boxes are, so a masked picture meets its frame exactly.
        var dest = Snapped(ToRaylib(image.DrawRectOf(item), renderHeight));
        var color = RaylibRenderer.ToRaylib(item.color);
        var sprite = image.sprite;
        if (sprite is null)
        {
            Raylib_cs.Raylib.DrawRectangleRec(dest, color);
            return;
        }
        var gpu = textures.Get(sprite.texture);
        if (image.border != Vector4.Zero)
        {
            DrawSliced(gpu, sprite.rect, image.border, dest, item.pixelScale, color);
            return;
        }
        // Pictures are uploaded bottom row first; a negative height draws the region the right way up.
        var source = new Rectangle(sprite.rect.X, sprite.rect.Y, sprite.rect.Z, -sprite.rect.W);
        Raylib_cs.Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0f, color);
    }

    /// <summary>Nine pieces: corners at their own size, edges stretched along, the middle both ways.</summary>
    static void DrawSliced(Raylib_cs.Texture2D gpu, Vector4 region, Vector4 border, Rectangle dest, float pixelScale, Raylib_cs.Color color)
    {
        // Source columns and rows in picture pixels, rows from the bottom; destination ones in render pixels, from the top.
        Span<float> sx = [region.X, region.X + border.X, region.X + region.Z - border.Z, region.X + region.Z];
        Span<float> sy = [region.Y, region.Y + border.Y, region.Y + region.W - border.W, region.Y + region.W];
        // Borders wider than the rectangle shrink together rather than overlap.
        float scale = Math.Min(pixelScale, Math.Min(dest.Width / (border.X + border.Z), dest.Height / (border.Y + border.W)));
        Span<float> dx = [dest.X, MathF.Round(dest.X + border.X * scale), MathF.Round(dest.X + dest.Width - border.Z * scale), dest.X + dest.Width];
        Span<float> dy = [dest.Y + dest.Height, MathF.Round(dest.Y + dest.Height - border.Y * scale), MathF.Round(dest.Y + border.W * scale), dest.Y];
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                float w = dx[col + 1] - dx[col], h = dy[row] - dy[row + 1];
                if (w <= 0 || h <= 0) continue;
                var source = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], -(sy[row + 1] - sy[row]));
                Raylib_cs.Raylib.DrawTexturePro(gpu, source, new Rectangle(dx[col], dy[row + 1], w, h), Vector2.Zero, 0f, color);
            }
    }

    void DrawText(Text text, in UIRenderItem item, int renderHeight)
    {
        if (string.IsNullOrEmpty(text.text) || font is null) return;
        var box = ToRaylib(item.screenRect, renderHeight);
        // Whole pixels: the glyphs are made at exactly the size they are drawn.
        float size = MathF.Round(text.fontSize * item.pixelScale);
        if (size < 1f) return;
        var layout = layouts.GetValue(text, static _ => new TextLayout());
        var face = font.At((int)size, layout.SizeSettled(size));
        float spacing = size * font.spacingPerSize;
        var lines = layout.Lines(face, spacing, text.text, size, box.Width);
        float lineHeight = size * text.lineSpacing;
        float total = lineHeight * lines.Count;
        var align = text.alignment.ToFraction();
        // Fractions count y from the bottom; Raylib's y runs down.
        float y = box.Y + (box.Height - total) * (1f - align.Y);
        var color = RaylibRenderer.ToRaylib(item.color);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float w = TextLayout.Measure(face, spacing, line, size).X;
            float x = box.X + (box.Width - w) * align.X;
            Raylib_cs.Raylib.DrawTextEx(face, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
            y += lineHeight;
        }
    }

    static Rectangle ToRaylib(Rect r, int renderHeight) =>
        new(r.xMin, renderHeight - r.yMax, r.width, r.height);

    static Rectangle Snapped(Rectangle r)
    {
        float left = MathF.Round(r.X), top = MathF.Round(r.Y);
        return new Rectangle(left, top, MathF.Round(r.X + r.Width) - left, MathF.Round(r.Y + r.Height) - top);
    }

    public void Dispose()
    {
        font?.Dispose();
        font = null;
    }
}
