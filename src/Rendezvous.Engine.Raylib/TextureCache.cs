using Raylib_cs;
using Rendezvous.Engine.Core;
using EngineTexture = Rendezvous.Engine.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's pictures, uploaded on first use and again when a picture's version
/// changes. Pictures not drawn for a while are dropped from the GPU, so levels' pictures do not pile up.
/// </summary>
public sealed class TextureCache : IDisposable
{
    const int UnusedFramesBeforeDrop = 600;

    readonly Dictionary<EngineTexture, (GpuTexture gpu, int version, int lastUsed)> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineTexture> dropping = new();
    int frame;

    public GpuTexture Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var e)) e = (Upload(texture), texture.version, 0);
        else if (e.version != texture.version)
        {
            if (e.gpu.Width == texture.width && e.gpu.Height == texture.height) RL.UpdateTexture(e.gpu, texture.RawPixels);
            else
            {
                RL.UnloadTexture(e.gpu);
                e.gpu = Upload(texture);
            }
            e.version = texture.version;
        }
        e.lastUsed = frame;
        entries[texture] = e;
        return e.gpu;
    }

    /// <summary>Once a frame: drops pictures that were not drawn for a while.</summary>
    internal void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (texture, e) in entries)
            if (frame - e.lastUsed > UnusedFramesBeforeDrop) dropping.Add(texture);
        foreach (var texture in dropping)
        {
            RL.UnloadTexture(entries[texture].gpu);
            entries.Remove(texture);
        }
        dropping.Clear();
    }

    /// <summary>Rows go up bottom-first, so texture coordinate v = 0 is the picture's bottom row.</summary>
    static GpuTexture Upload(EngineTexture texture) => Upload(texture.RawPixels, texture.width, texture.height);

    /// <summary>Smooth and clamped at the edges, as every picture of the game is drawn.</summary>
    internal static unsafe GpuTexture Upload(Color32[] rgba, int width, int height)
    {
        fixed (Color32* pixels = rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
            RL.SetTextureWrap(gpu, TextureWrap.Clamp);
            return gpu;
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) RL.UnloadTexture(e.gpu);
        entries.Clear();
    }
}
