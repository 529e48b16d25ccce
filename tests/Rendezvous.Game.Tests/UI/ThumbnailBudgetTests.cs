/*
 * Checks the size, the lifetime and the shrinking of the pictures on the home screen's level
 * buttons. Two tests go through a HomeFixture, writing win pictures before opening it or moving
 * between pages, and read the sprite of each button's thumbnail. The last calls
 * LevelThumbnails.ShrunkTo directly on a tiny picture whose averages can be worked out by hand.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Home;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Tests.UI.HomeFixture;

namespace Rendezvous.Game.Tests.UI;

/// <summary>What the home screen's thumbnails hold: pictures at the size they are shown, for the pages drawn.</summary>
public class ThumbnailBudgetTests
{
    [Fact]
    public void Win_pictures_far_larger_than_their_slots_are_held_at_the_slots_height()
    {
        using var home = new HomeFixture(12).Solved(string.Join("_", Enumerable.Range(1, 12)));
        var huge = new Texture2D(1500, 2600).EncodeToPNG();
        // The files must be there before the screen opens, as the thumbnails are read from them.
        for (int n = 1; n <= 12; n++) DataFiles.WriteAllBytes(LevelThumbnails.ScreenshotFileName(n), huge);
        home.OpenOnLevels();
        home.Host.Frame();

        for (int n = 1; n <= 12; n++)
        {
            var image = Thumbnail(home.LevelButton(n));
            var picture = image.sprite!.texture;
            // The height on show is the rect's height times the image's own scale, so a scaled
            // image needs a smaller or larger picture than its rect tells.
            float slot = image.rectTransform.rect.height * image.transform.localScale.Y;
            // Rounding up and one spare pixel are allowed for a slot height that is not whole.
            Assert.InRange(picture.height, 1, (int)MathF.Ceiling(slot) + 1);
            // The shape must survive the shrinking: 1500 / 2600 is about 0.58, compared to two
            // places.
            Assert.Equal(1500f / 2600f, picture.width / (float)picture.height, 2);
        }
    }

    [Fact]
    public void A_page_no_longer_drawn_lets_its_pictures_go_and_gets_them_back_when_drawn_again()
    {
        using var home = new HomeFixture(60).OpenOnLevels();
        Assert.NotNull(Thumbnail(home.LevelButton(1)).sprite);

        // Pages hold six levels, so page 6 starts with level 37, far enough from page 0 for the
        // two never to be drawn together.
        ShowPage(home, 6);
        Assert.Null(Thumbnail(home.LevelButton(1)).sprite);
        Assert.NotNull(Thumbnail(home.LevelButton(37)).sprite);
        int drawnPages = home.Scroller.levelDetailContent!.transform.Children.Count(p => p.gameObject.activeSelf);
        int held = home.LevelButtons().Count(b => Thumbnail(b).sprite is not null);
        Assert.InRange(held, 1, drawnPages * home.Scroller.pageTemplate!.transform.childCount);

        ShowPage(home, 0);
        Assert.NotNull(Thumbnail(home.LevelButton(1)).sprite);
        Assert.Null(Thumbnail(home.LevelButton(37)).sprite);
    }

    /// <summary>
    /// The jump alone does not settle which pages are drawn, so that is asked for next, and the
    /// frame lets the thumbnails drop or load their pictures.
    /// </summary>
    static void ShowPage(HomeFixture home, int page)
    {
        home.LevelView.SnapToElement(page);
        home.LevelView.DisableInvisibleItems(page);
        home.Host.Frame();
    }

    /// <summary>
    /// At height 1 the 4 x 2 picture becomes 2 x 1, each new pixel covering a 2 x 2 block. The left
    /// block averages red 0 and 100 to 50; the right one averages green 200 and 0 to 100, and blue
    /// 0 and 40 to 20.
    /// </summary>
    [Fact]
    public void A_shrunk_picture_is_the_average_of_the_pixels_each_of_its_pixels_covers()
    {
        var picture = new Texture2D(4, 2);
        picture.SetPixels32([
            new(0, 0, 0, 255), new(100, 0, 0, 255), new(0, 200, 0, 255), new(0, 0, 40, 255),
            new(0, 0, 0, 255), new(100, 0, 0, 255), new(0, 200, 0, 255), new(0, 0, 40, 255),
        ]);

        var shrunk = LevelThumbnails.ShrunkTo(picture, 1);

        Assert.Equal((2, 1), (shrunk.width, shrunk.height));
        Assert.Equal(new Color32(50, 0, 0, 255), shrunk.GetPixel(0, 0));
        Assert.Equal(new Color32(0, 100, 20, 255), shrunk.GetPixel(1, 0));
        // A picture that already fits is handed back as the same object, so a caller cannot count
        // on getting a copy.
        Assert.Same(picture, LevelThumbnails.ShrunkTo(picture, 2));
    }
}
