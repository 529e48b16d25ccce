using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Levels;

/// <summary>What the main camera sees of the level, rendered by the game's renderer into an off-screen picture.</summary>
public static class LevelThumbnail
{
    public static Texture2D Render(int width, int height, int depthBits)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("the scene has no camera");
        var target = new RenderTexture(width, height, depthBits);
        camera.targetTexture = target;
        camera.Render();
        camera.targetTexture = null;
        var picture = new Texture2D(width, height);
        picture.ReadPixels(target);
        target.Release();
        return picture;
    }
}
