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

    public void ReadPixels(RenderTexture target, Span<Color32> into) => into.Fill(clearColours.GetValueOrDefault(target));

    public void Release(RenderTexture target) => clearColours.Remove(target);
}
