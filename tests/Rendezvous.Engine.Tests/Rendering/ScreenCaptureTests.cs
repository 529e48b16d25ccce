/*
 * Checks that reading a render target into a picture reuses the picture's pixel array when the
 * sizes match and resizes the picture when they differ. The helper renders one camera into a
 * target and reads that back as a single flat colour, which lets one expected value stand for the
 * whole picture. The three captures share one camera and picture, so their order matters.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Tests.Rendering;

public class ScreenCaptureTests
{
    /// <summary>The headless renderer reads a target back as the clear colour of the camera that rendered into it.</summary>
    static void Capture(Camera camera, RenderTexture target, Texture2D picture, Color colour)
    {
        camera.backgroundColor = colour;
        camera.targetTexture = target;
        camera.Render();
        camera.targetTexture = null;
        picture.ReadPixels(target);
    }

    [Fact]
    public void A_capture_of_the_same_size_refills_the_pictures_own_pixels_and_a_new_size_takes_its_own()
    {
        using var host = new HeadlessHost(64, 32);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var target = new RenderTexture(64, 32, 0);
        var picture = new Texture2D(64, 32);
        // Held to compare identity later: a new array with equal contents would fail Assert.Same.
        var pixels = picture.RawPixels;
        int version = picture.version;

        Capture(camera, target, picture, Color.red);
        // The second colour proves the reused array was overwritten, since red left behind would
        // fail.
        Capture(camera, target, picture, Color.blue);
        Assert.Same(pixels, picture.RawPixels);
        Assert.All(picture.RawPixels, p => Assert.Equal(Color.blue.ToColor32(), p));
        Assert.True(picture.version > version, "a backend must know to upload the picture again");

        var small = new RenderTexture(16, 8, 0);
        Capture(camera, small, picture, Color.green);
        Assert.Equal((16, 8), (picture.width, picture.height));
        Assert.Equal(16 * 8, picture.RawPixels.Length);
        Assert.All(picture.RawPixels, p => Assert.Equal(Color.green.ToColor32(), p));
    }
}
