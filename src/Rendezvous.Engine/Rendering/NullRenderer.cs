using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Rendering;

/// <summary>
/// The headless renderer: draws nothing, and a render target reads back as the clear colour of the camera
/// that last rendered into it, so screenshot code runs the same without a window.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    readonly Dictionary<RenderTexture, Color32> clearColours = new();

    public void RenderFrame(Runtime runtime) { }

    public void RenderCamera(Camera camera)
    {
        if (camera.targetTexture is not null) clearColours[camera.targetTexture] = camera.backgroundColor.ToColor32();
    }

    public Color32[] ReadPixels(RenderTexture target)
    {
        var pixels = new Color32[target.width * target.height];
        Array.Fill(pixels, clearColours.GetValueOrDefault(target));
        return pixels;
    }

    public void Release(RenderTexture target) => clearColours.Remove(target);
}
