using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>Notes, at every render into a target, whether the hint object is in the scene.</summary>
sealed class HintSpy : IRenderer
{
    readonly NullRenderer inner = new();
    public readonly List<bool> hintShownAtRender = new();

    public void RenderFrame(Runtime runtime) => inner.RenderFrame(runtime);

    public void RenderCamera(Camera camera)
    {
        hintShownAtRender.Add(GameObject.FindWithTag("Hint") is not null);
        inner.RenderCamera(camera);
    }

    public void ReadPixels(RenderTexture target, Span<Color32> into) => inner.ReadPixels(target, into);

    public void Release(RenderTexture target) => inner.Release(target);
}
