using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI;
using EngineColor = Rendezvous.Engine.Core.Color;
using Rect = Rendezvous.Engine.UI.Rect;
using Text = Rendezvous.Engine.UI.Text;
using Image = Rendezvous.Engine.UI.Image;

namespace Rendezvous.Engine.Raylib.UI;

/// <summary>
/// Draws every canvas over the world: images as sprites (tinted rectangles for now), text in the system
/// font, and masks as scissor rectangles. Screen pixels in the UI have their origin at the lower left;
/// Raylib's at the upper left.
/// </summary>
public sealed class RaylibUiPainter : IOverlayPainter, IDisposable
{
    UiFont? font;
    readonly ConditionalWeakTable<Text, TextLayout> layouts = new();

    public void Paint(int renderWidth, int renderHeight)
    {
        if (!Runtime.HasCurrent) return;
        var events = Runtime.Current.FindSystem<EventSystem>();
        if (events is null || events.Canvases.Count == 0) return;
        font ??= UiFont.Load();
        var items = events.BuildRenderList().Items;
        // The engine's screen may be a virtual size; stretch it over the render target.
        float sx = Core.Screen.width > 0 ? renderWidth / (float)Core.Screen.width : 1f;
        float sy = Core.Screen.height > 0 ? renderHeight / (float)Core.Screen.height : 1f;
        Rect? scissor = null;
        foreach (var item in items)
        {
            if (!item.visible || item.color.a <= 0f) continue;
            if (item.clip != scissor)
            {
                if (scissor is not null) Raylib_cs.Raylib.EndScissorMode();
                scissor = item.clip;
                if (scissor is { } c)
                {
                    var r = ToRaylib(c, renderHeight, sx, sy);
                    Raylib_cs.Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                }
            }
            switch (item.graphic)
            {
                case Image image:
                    DrawImage(image, item, renderHeight, sx, sy);
                    break;
                case Text text:
                    DrawText(text, item, renderHeight, sx, sy);
                    break;
            }
        }
        if (scissor is not null) Raylib_cs.Raylib.EndScissorMode();
    }

    static void DrawImage(Image image, in UIRenderItem item, int renderHeight, float sx, float sy)
    {
        var dest = ToRaylib(image.DrawRectOf(item), renderHeight, sx, sy);
        Raylib_cs.Raylib.DrawRectangleRec(dest, ToRaylib(item.color));
    }

    void DrawText(Text text, in UIRenderItem item, int renderHeight, float sx, float sy)
    {
        if (string.IsNullOrEmpty(text.text) || font is null) return;
        var box = ToRaylib(item.screenRect, renderHeight, sx, sy);
        float size = text.fontSize * item.pixelScale * sy;
        if (size < 1f) return;
        var lines = layouts.GetValue(text, static _ => new TextLayout()).Lines(font, text.text, size, box.Width);
        float lineHeight = size * text.lineSpacing;
        float total = lineHeight * lines.Count;
        var align = text.alignment.ToFraction();
        // Fractions count y from the bottom; Raylib's y runs down.
        float y = box.Y + (box.Height - total) * (1f - align.Y);
        var color = ToRaylib(item.color);
        foreach (var line in lines)
        {
            float w = TextLayout.Measure(font, line, size).X;
            float x = box.X + (box.Width - w) * align.X;
            Raylib_cs.Raylib.DrawTextEx(font.font, line, new Vector2(MathF.Round(x), MathF.Round(y)), size, size * font.spacingPerSize, color);
            y += lineHeight;
        }
    }

    static Rectangle ToRaylib(Rect r, int renderHeight, float sx, float sy) =>
        new(r.xMin * sx, renderHeight - r.yMax * sy, r.width * sx, r.height * sy);

    static Raylib_cs.Color ToRaylib(EngineColor c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }

    public void Dispose()
    {
        font?.Dispose();
        font = null;
    }
}
