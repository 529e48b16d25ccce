using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Rendering;

/// <summary>A picture held as pixels, rows from the bottom up (pixel (0, 0) is the lower-left corner).</summary>
public sealed partial class Texture2D
{
    Color32[] pixels;

    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>Bumped by <see cref="Apply"/>, so a backend knows to upload the pixels again.</summary>
    public int version { get; private set; }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];

    public void SetPixel(int x, int y, Color32 c) => pixels[y * width + x] = c;

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>The pixel array itself, for code that fills or reads whole pictures.</summary>
    public Color32[] RawPixels => pixels;

    public void SetPixels32(Color32[] source)
    {
        if (source.Length != pixels.Length) throw new ArgumentException("pixel count does not match the picture size", nameof(source));
        Array.Copy(source, pixels, source.Length);
    }

    /// <summary>Replace size and pixels at once (used when a picture is decoded into this texture).</summary>
    public void Reinitialize(int newWidth, int newHeight, Color32[] newPixels)
    {
        if (newPixels.Length != newWidth * newHeight) throw new ArgumentException("pixel count does not match the size", nameof(newPixels));
        width = newWidth;
        height = newHeight;
        pixels = newPixels;
        version++;
    }

    /// <summary>
    /// Read a render target's pixels into this picture, which takes the target's size. A picture already of
    /// that size keeps its pixel array, so capturing the screen again allocates nothing.
    /// </summary>
    public void ReadPixels(RenderTexture source)
    {
        if (source.width != width || source.height != height)
        {
            width = source.width;
            height = source.height;
            pixels = new Color32[width * height];
        }
        Runtime.Current.Renderer.ReadPixels(source, pixels);
        version++;
    }

    public void Apply() => version++;
}
