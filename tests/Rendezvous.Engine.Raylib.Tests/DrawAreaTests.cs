using System.Numerics;

namespace Rendezvous.Engine.Raylib.Tests;

public class DrawAreaTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the window's own shape
    [InlineData(1280, 960, 370, 0, 540, 960)]   // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(270, 480, 0, 0, 270, 480)]
    public void The_area_is_the_largest_centred_portrait_rectangle(float w, float h, float x, float y, float aw, float ah)
    {
        var a = DrawArea.Fit(w, h, RaylibWindow.Aspect, 1f);
        Assert.Equal((x, y, aw, ah), (a.x, a.y, a.width, a.height));
    }

    /// <summary>
    /// raylib reports the pointer in window units and draws in framebuffer pixels; the area is in pixels and the
    /// pointer lands on the UI point under it whatever the ratio. Window units: points on macOS (two pixels on a
    /// Retina screen), pixels on Windows and X11 at any scale.
    /// </summary>
    [Theory]
    [InlineData(540, 540, 960, 0, 960, 0, 0)]              // one to one: the lower-left corner
    [InlineData(540, 540, 960, 540, 0, 540, 960)]          // the upper-right corner
    [InlineData(540, 1080, 1920, 270, 480, 540, 960)]      // Retina: the middle, in points, is the middle pixel
    [InlineData(540, 1080, 1920, 540, 960, 1080, 0)]       // Retina: the lower-right corner
    [InlineData(640, 1280, 960, 185, 0, 0, 960)]           // Retina, wide: the area starts 370 pixels in
    [InlineData(640, 1280, 960, 320, 240, 270, 480)]       // Retina, wide: the middle
    [InlineData(1080, 1080, 1920, 540, 960, 540, 960)]     // Windows at 200 %: window units are pixels
    [InlineData(600, 900, 1600, 300, 400, 450, 1000)]      // a scale of 1.5
    public void The_pointer_in_window_units_lands_on_the_render_pixel_under_it(int screenWidth, int renderWidth, int renderHeight,
        float wx, float wy, float sx, float sy)
    {
        var a = DrawArea.OfWindow(screenWidth, renderWidth, renderHeight, RaylibWindow.Aspect);
        Assert.Equal(new Vector2(sx, sy), a.ToScreen(new Vector2(wx, wy)));
    }

    [Theory]
    [InlineData(540, 540, 960, 540, 960, 1f)]
    [InlineData(540, 1080, 1920, 1080, 1920, 2f)]    // the game gets the Retina screen's every pixel
    [InlineData(640, 1280, 960, 540, 960, 2f)]
    public void The_game_screen_is_the_area_in_framebuffer_pixels(int screenWidth, int renderWidth, int renderHeight,
        int gameWidth, int gameHeight, float scale)
    {
        var a = DrawArea.OfWindow(screenWidth, renderWidth, renderHeight, RaylibWindow.Aspect);
        Assert.Equal((gameWidth, gameHeight, scale), (a.renderWidth, a.renderHeight, a.renderScale));
    }
}
