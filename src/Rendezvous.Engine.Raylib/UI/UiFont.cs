using System.Diagnostics;
using Raylib_cs;

namespace Rendezvous.Engine.Raylib.UI;

/// <summary>
/// The font UI text is drawn with: a sans-serif TTF the system's fontconfig names, loaded once at a large
/// size and scaled down, or Raylib's built-in font when there is none (a missing file loads with no glyphs).
/// </summary>
internal sealed class UiFont : IDisposable
{
    const int LoadSize = 64;

    public Font font { get; }
    readonly bool owned;

    /// <summary>Gap between characters, as a share of the font size; the built-in bitmap font needs one.</summary>
    public float spacingPerSize { get; }

    UiFont(Font font, bool owned, float spacingPerSize)
    {
        this.font = font;
        this.owned = owned;
        this.spacingPerSize = spacingPerSize;
    }

    public static UiFont Load()
    {
        var path = FindSystemFont();
        if (path is not null)
        {
            var codepoints = Enumerable.Range(32, 256 - 32).Append(0x2665).Append(0x2022).Append(0x2026).ToArray();
            var loaded = Raylib_cs.Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (loaded.GlyphCount > 0 && loaded.Texture.Id != 0)
            {
                Raylib_cs.Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                return new UiFont(loaded, true, 0f);
            }
        }
        return new UiFont(Raylib_cs.Raylib.GetFontDefault(), false, 0.1f);
    }

    static string? FindSystemFont()
    {
        try
        {
            using var fc = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (fc is null) return null;
            var file = fc.StandardOutput.ReadToEnd().Trim();
            fc.WaitForExit(2000);
            return file.Length > 0 && File.Exists(file) && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine.
            return null;
        }
    }

    public void Dispose()
    {
        if (owned) Raylib_cs.Raylib.UnloadFont(font);
    }
}
