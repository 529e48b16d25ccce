using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Rendering;

/// <summary>An off-screen picture a camera can render into; 8 bits a channel with alpha.</summary>
public sealed class RenderTexture
{
    public int width { get; }
    public int height { get; }
    /// <summary>Bits of the depth buffer (0, 16 or 24).</summary>
    public int depth { get; }

    public RenderTexture(int width, int height, int depth)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render target needs a positive size");
        this.width = width;
        this.height = height;
        this.depth = depth;
    }

    /// <summary>Frees the GPU side; call right after the pixels were read.</summary>
    public void Release() => Runtime.Current.Renderer.Release(this);
}
