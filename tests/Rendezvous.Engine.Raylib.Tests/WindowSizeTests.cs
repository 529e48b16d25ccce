namespace Rendezvous.Engine.Raylib.Tests;

public class WindowSizeTests
{
    [Theory]
    [InlineData(1366, 768, 388, 691)]     // a small laptop: 960 pixels tall would not fit
    [InlineData(1920, 1080, 546, 972)]
    [InlineData(1280, 1024, 518, 921)]
    [InlineData(3840, 2160, 1093, 1944)]
    [InlineData(800, 480, 243, 432)]
    [InlineData(300, 200, 135, 240)]      // never below the window's smallest size
    public void A_first_start_opens_the_largest_portrait_window_in_the_work_area(int mw, int mh, int w, int h) =>
        Assert.Equal(new WindowSize(w, h), WindowSize.For(mw, mh, chosen: null));

    [Theory]
    [InlineData(700, 900, 700, 900)]      // the player's size is kept, whatever its shape
    [InlineData(2000, 900, 546, 972)]     // wider than the monitor: fit again
    [InlineData(600, 1200, 546, 972)]     // taller than the monitor
    [InlineData(40, 40, 546, 972)]        // below the smallest window
    public void The_size_the_player_chose_is_kept_while_it_fits(int cw, int ch, int w, int h) =>
        Assert.Equal(new WindowSize(w, h), WindowSize.For(1920, 1080, new WindowSize(cw, ch)));
}
