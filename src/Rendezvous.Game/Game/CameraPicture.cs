using System.Collections;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Routines;

namespace Rendezvous.Game.Game;

/// <summary>
/// What a camera sees, rendered off screen by the game's renderer into a picture: the one way the game turns
/// its camera into a picture, for the level's thumbnail, the end-of-level picture and the picture to share.
/// </summary>
public static class CameraPicture
{
    /// <summary>What the main camera sees now, as a new picture of that size.</summary>
    public static Texture2D Take(int width, int height, int depthBits)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("the scene has no camera");
        return Read(Render(camera, width, height, depthBits, null), new Texture2D(width, height));
    }

    /// <summary>
    /// At the end of this frame the main camera renders (through <paramref name="render"/>) into an off-screen
    /// target; two frames later its pixels go into the picture <paramref name="into"/> gives, which is handed
    /// to <paramref name="taken"/>. Without a camera the picture is of an empty target.
    /// </summary>
    public static IEnumerator AtEndOfFrame(int width, int height, int depthBits, Action<Camera> render, Func<Texture2D> into, Action<Texture2D>? taken = null)
    {
        yield return new WaitForEndOfFrame();
        var target = Render(Camera.main, width, height, depthBits, render);
        yield return null;
        yield return null;
        var picture = Read(target, into());
        taken?.Invoke(picture);
    }

    /// <summary>
    /// Renders the camera now into a new target of that size and points it back at the screen at once, so
    /// the frames after never see the target's size as the camera's.
    /// </summary>
    static RenderTexture Render(Camera? camera, int width, int height, int depthBits, Action<Camera>? render)
    {
        var target = new RenderTexture(width, height, depthBits);
        if (camera is null) return target;
        camera.targetTexture = target;
        try
        {
            if (render is null) camera.Render();
            else render(camera);
        }
        finally
        {
            camera.targetTexture = null;
        }
        return target;
    }

    /// <summary>Reads the target's pixels into the picture, which takes its size, and frees the target.</summary>
    static Texture2D Read(RenderTexture target, Texture2D into)
    {
        into.ReadPixels(target);
        target.Release();
        return into;
    }
}
