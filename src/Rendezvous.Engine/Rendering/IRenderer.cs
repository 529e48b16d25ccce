using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Rendering;

/// <summary>What the frame loop asks of a renderer; the desktop backend draws for real, the null one does nothing.</summary>
public interface IRenderer
{
    /// <summary>Frame step 6: draw the world through the main camera, then the UI on top.</summary>
    void RenderFrame(Runtime runtime);

    /// <summary>Render one camera now, into its target texture when it has one.</summary>
    void RenderCamera(Camera camera);

    /// <summary>Copies the pixels of a render target, rows from the bottom up, into a buffer of exactly its size.</summary>
    void ReadPixels(RenderTexture target, Span<Color32> into);

    /// <summary>Frees what the renderer holds for a render target.</summary>
    void Release(RenderTexture target);
}
