using Raylib_cs;
using Rendezvous.Engine.Core;

namespace Rendezvous.Engine.Raylib.UI;

/// <summary>
/// The font UI text is drawn with: the platform's own sans-serif (see <see cref="SystemFontLookup"/>), or
/// Raylib's built-in font when there is none or it loads no glyphs. The TTF's glyphs are rasterised at the pixel
/// size a label is shown at, so text is as sharp in a small window as in a large one. A label whose size
/// still changes (a panel popping in) borrows the nearest size already made, and at most one new size is
/// made per frame, so an animation never stalls on font loading.
/// </summary>
internal sealed class UiFont : IDisposable
{
    /// <summary>Sizes kept at once; the one drawn longest ago goes first.</summary>
    internal const int MaxSizes = 24;

    static readonly int[] Codepoints = Enumerable.Range(32, 256 - 32).Append(0x2665).Append(0x2022).Append(0x2026).ToArray();

    readonly string? path;
    readonly Dictionary<int, (Font font, int lastUsed)> sizes = new();
    int frame;
    bool madeThisFrame;

    /// <summary>Gap between characters, as a share of the font size; the built-in bitmap font needs one.</summary>
    public float spacingPerSize => path is null ? 0.1f : 0f;

    UiFont(string? path) => this.path = path;

    public static UiFont Load()
    {
        var path = SystemFontLookup.Find();
        var font = new UiFont(path);
        // A file that loads no glyphs is as good as none; sizes are made only as labels ask for them.
        if (path is not null && !font.TryMake(32, out _))
        {
            Debug.LogWarning($"The system UI font {path} has no glyphs raylib can read; the text is drawn with the built-in font.");
            return new UiFont(null);
        }
        font.Dispose();
        return font;
    }

    /// <summary>Once a frame, before anything is drawn.</summary>
    public void BeginFrame()
    {
        frame++;
        madeThisFrame = false;
    }

    /// <summary>The font to draw at a pixel size; <paramref name="settled"/> says the size did not change since the last frame.</summary>
    public Font At(int pixelSize, bool settled)
    {
        if (path is null) return Raylib_cs.Raylib.GetFontDefault();
        pixelSize = Math.Max(1, pixelSize);
        if (sizes.TryGetValue(pixelSize, out var kept)) return Use(pixelSize, kept.font);
        if ((settled || sizes.Count == 0) && !madeThisFrame && TryMake(pixelSize, out var made))
        {
            madeThisFrame = true;
            return made;
        }
        if (sizes.Count == 0) return Raylib_cs.Raylib.GetFontDefault();
        int nearest = Nearest(pixelSize);
        return Use(nearest, sizes[nearest].font);
    }

    Font Use(int pixelSize, Font font)
    {
        sizes[pixelSize] = (font, frame);
        return font;
    }

    int Nearest(int pixelSize)
    {
        int best = 0;
        foreach (var size in sizes.Keys)
            if (best == 0 || Math.Abs(size - pixelSize) < Math.Abs(best - pixelSize)) best = size;
        return best;
    }

    bool TryMake(int pixelSize, out Font font)
    {
        font = Raylib_cs.Raylib.LoadFontEx(path!, pixelSize, Codepoints, Codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0) return false;
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        if (sizes.Count >= MaxSizes) DropOldest();
        sizes[pixelSize] = (font, frame);
        return true;
    }

    void DropOldest()
    {
        int oldest = 0, when = int.MaxValue;
        foreach (var (size, e) in sizes)
            if (e.lastUsed < when) (oldest, when) = (size, e.lastUsed);
        Raylib_cs.Raylib.UnloadFont(sizes[oldest].font);
        sizes.Remove(oldest);
    }

    public void Dispose()
    {
        foreach (var (font, _) in sizes.Values) Raylib_cs.Raylib.UnloadFont(font);
        sizes.Clear();
    }
}
