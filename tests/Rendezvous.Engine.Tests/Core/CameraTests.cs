/*
 * Checks how an orthographic Camera converts between world, screen and viewport points. Each test
 * creates a HeadlessHost with a chosen screen size, which sets the aspect, and then a camera
 * through MakeCamera. orthographicSize is half the visible height; half the width is that times
 * the aspect.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;

namespace Rendezvous.Engine.Tests.Core;

public class CameraTests
{
    static Camera MakeCamera(Vector3 at, float size)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = at;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, -2.8125f, -5f)]
    [InlineData(1080f, 1920f, 2.8125f, 5f)]
    [InlineData(0f, 1920f, -2.8125f, 5f)]
    [InlineData(540f, 960f, 0f, 0f)]
    public void Screen_corners_map_to_the_visible_world_corners(float sx, float sy, float wx, float wy)
    {
        // The aspect is 1080 / 1920 = 0.5625, so half the width is 5 × 0.5625 = 2.8125. Screen (0,
        // 0) is the lower-left corner.
        using var host = new HeadlessHost(1080, 1920);
        var cam = MakeCamera(new Vector3(0, 0, -10), 5f);
        var world = cam.ScreenToWorldPoint(new Vector3(sx, sy, 0));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        // A screen point with z 0 lands in the camera's own plane, here z -10.
        Assert.Equal(-10f, world.Z, 4);
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
    }

    [Fact]
    public void Viewport_follows_the_camera_position_and_the_screen_aspect()
    {
        using var host = new HeadlessHost(1000, 500);
        var cam = MakeCamera(new Vector3(3, 1, -10), 2f);
        Assert.Same(cam, Camera.main);
        // With aspect 2 and size 2 the view spans x -1 to 7 and y -1 to 3, so (7, -1) is its
        // lower-right corner.
        var vp = cam.WorldToViewportPoint(new Vector3(3 + 4, 1 - 2, 0));
        Assert.Equal(1f, vp.X, 4);
        Assert.Equal(0f, vp.Y, 4);
        // A quarter of the width 8 from -1 is 1; three quarters of the height 4 from -1 is 2.
        var w = cam.ViewportToWorldPoint(new Vector3(0.25f, 0.75f, 0));
        Assert.Equal(1f, w.X, 4);
        Assert.Equal(2f, w.Y, 4);
    }
}
