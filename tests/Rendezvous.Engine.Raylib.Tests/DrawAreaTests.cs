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

    [Theory]
    [InlineData(370, 960, 1f, 0, 0)]        // lower-left corner of the area
    [InlineData(910, 0, 1f, 540, 960)]      // upper-right corner
    [InlineData(640, 480, 2f, 540, 960)]    // the middle on a screen with twice the pixels
    public void Window_points_become_render_pixels_from_the_lower_left_of_the_area(float wx, float wy, float scale, float sx, float sy)
    {
        var a = DrawArea.Fit(1280, 960, RaylibWindow.Aspect, scale);
        Assert.Equal(new Vector2(sx, sy), a.ToScreen(new Vector2(wx, wy)));
        Assert.Equal((int)(540 * scale), a.renderWidth);
    }
}
