/*
 * Draws small canvases through RaylibUiPainter in a real window and checks single pixels of the
 * saved picture. Each test gives PaintInWideWindow a callback that fills the canvas, and gets back
 * an image it must unload. Canvas sizes are halved on screen and the game area starts at x 130, so
 * a pixel position is worked out from the canvas layout as 130 plus half the canvas x, with y
 * counted down from the top.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Raylib.UI;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib.Tests.UI;

public class UiPainterTests
{
    /// <summary>
    /// The same blue as the camera's background in PaintInWideWindow, so finding it means no UI was
    /// drawn over that pixel.
    /// </summary>
    static readonly Raylib_cs.Color Background = new(0, 0, 255, 255);
    static readonly Raylib_cs.Color Green = new(0, 255, 0, 255);
    static readonly Raylib_cs.Color Red = new(255, 0, 0, 255);

    /// <summary>
    /// An 800 x 960 window shows the 540 x 960 game 130 pixels in; the canvas (1080 x 1920 reference) scales by
    /// one half. Returns the window's picture.
    /// </summary>
    static Raylib_cs.Image PaintInWideWindow(Action<RectTransform> build)
    {
        var folder = Path.Combine(Path.GetTempPath(), "rendezvous-ui-" + Guid.NewGuid().ToString("N"));
        var picture = Path.Combine(folder, "window.png");
        // Window and scene work stays on the window's thread; the build callback runs there too,
        // when the scene is loaded.
        WindowTest.OnWindowThread(() =>
        {
            // The host is disposed when this block ends, before the picture is read back and the
            // folder deleted.
            using (var host = WindowHost.InOpenWindow(folder, folder))
            {
                SceneManager.Register("UiPainterTests", () =>
                {
                    new GameObject("Camera").AddComponent<Camera>().backgroundColor = Color.FromBytes(0, 0, 255);
                    var canvas = new GameObject("Canvas");
                    canvas.AddComponent<Canvas>();
                    canvas.AddComponent<CanvasScaler>();
                    build(RectTransform.Of(canvas));
                });
                host.Renderer.OverlayPainters.Add(new RaylibUiPainter(host.Renderer.Textures));
                host.Runtime.LoadSceneNow("UiPainterTests");
                RL.SetWindowSize(800, 960);
                // Five frames run at the new window size before the sixth is saved, so the picture
                // does not show the frame of the resize.
                for (int i = 0; i < 5; i++) host.Frame();
                host.Frame(picture);
            }
        });
        // The pixels are now in memory, so the folder can go; the caller owns the image and has to
        // unload it.
        var image = RL.LoadImage(picture);
        Directory.Delete(folder, true);
        return image;
    }

    /// <summary>
    /// Using one point for both anchors and the pivot pins the box to that point of its parent and
    /// makes sizeDelta its full size. With (1, 1) and 600 x 200, the box fills the top right 300 x
    /// 100 screen pixels of the game.
    /// </summary>
    static RectTransform Box(RectTransform parent, Vector2 anchor, Vector2 size, Color color)
    {
        var rt = RectTransform.Create("Box", parent.transform);
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.sizeDelta = size;
        rt.gameObject.AddComponent<Image>().color = color;
        return rt;
    }

    [SkippableFact]
    public void Masks_clip_in_the_draw_area_and_nothing_spills_into_the_side_bars()
    {
        WindowTest.RequireWindow();
        var image = PaintInWideWindow(canvas =>
        {
            // 200 x 200 screen pixels in the middle of the game, holding a green square far larger than it.
            var mask = Box(canvas, new Vector2(0.5f, 0.5f), new Vector2(400, 400), Color.white);
            mask.gameObject.AddComponent<Mask>().showMaskGraphic = false;
            Box(mask, new Vector2(0.5f, 0.5f), new Vector2(4000, 4000), Color.green);
            // A red bar wider than the screen along the top.
            Box(canvas, new Vector2(0.5f, 1), new Vector2(3000, 100), Color.red);
        });
        try
        {
            Assert.Equal(Green, RL.GetImageColor(image, 400, 480));
            // The mask covers x 300..500 and y 380..580. This point, (305, 575), lies 5 pixels
            // inside its lower left corner, while the next two lie 5 pixels outside its left and
            // top edges.
            Assert.Equal(Green, RL.GetImageColor(image, 400 - 95, 480 + 95));
            Assert.Equal(Background, RL.GetImageColor(image, 400 - 105, 480));
            Assert.Equal(Background, RL.GetImageColor(image, 400, 480 - 105));
            // The bar is 1500 pixels wide on screen, from x -350 to 1150, but only 130..670
            // belongs to the game. So 140 is red, while 120 and 680 stay black.
            Assert.Equal(Red, RL.GetImageColor(image, 140, 20));
            Assert.Equal(Raylib_cs.Color.Black, RL.GetImageColor(image, 120, 20));
            Assert.Equal(Raylib_cs.Color.Black, RL.GetImageColor(image, 680, 20));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void Sprites_are_drawn_upright_and_text_leaves_ink_in_its_box()
    {
        WindowTest.RequireWindow();
        var picture = new Texture2D(2, 2);
        // Texture row 0 is the bottom one, so the picture is black below and white above; a
        // flipped sprite would swap the two colours checked later.
        picture.SetPixel(0, 0, new Color32(0, 0, 0, 255));
        picture.SetPixel(1, 0, new Color32(0, 0, 0, 255));
        picture.SetPixel(0, 1, new Color32(255, 255, 255, 255));
        picture.SetPixel(1, 1, new Color32(255, 255, 255, 255));
        var image = PaintInWideWindow(canvas =>
        {
            var sprite = Box(canvas, new Vector2(0, 0), new Vector2(400, 400), Color.white);
            sprite.GetComponent<Image>()!.sprite = Sprite.Create(picture);
            var label = Box(canvas, new Vector2(1, 1), new Vector2(600, 200), Color.white);
            // Box always adds an Image; turning it off leaves only the text to draw in this area.
            label.gameObject.GetComponent<Image>()!.enabled = false;
            var text = label.gameObject.AddComponent<Text>();
            text.text = "Level 12";
            text.fontSize = 120;
            text.color = Color.black;
            text.alignment = TextAnchor.MiddleCenter;
        });
        try
        {
            // The sprite covers x 130..330, y 760..960 of the window; its top half is the picture's top row.
            Assert.Equal(new Raylib_cs.Color(255, 255, 255, 255), RL.GetImageColor(image, 230, 790));
            Assert.Equal(new Raylib_cs.Color(0, 0, 0, 255), RL.GetImageColor(image, 230, 930));
            // The label covers x 370..670 and y 0..100. The background has full blue, so a low
            // blue value marks black text. Sampling every second pixel gives 150 x 50 = 7500
            // points, and the range rules out both missing text and a filled box.
            int ink = 0;
            for (int x = 370; x < 670; x += 2)
                for (int y = 0; y < 100; y += 2)
                    if (RL.GetImageColor(image, x, y).B < 128) ink++;
            Assert.InRange(ink, 50, 6000);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void A_sliced_sprite_keeps_its_edges_at_their_own_size_and_stretches_only_the_middle()
    {
        WindowTest.RequireWindow();
        // 40 x 40: a red frame 10 pixels wide round a green middle.
        var picture = new Texture2D(40, 40);
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
                picture.SetPixel(x, y, x < 10 || y < 10 || x >= 30 || y >= 30 ? new Color32(255, 0, 0, 255) : new Color32(0, 255, 0, 255));
        var image = PaintInWideWindow(canvas =>
        {
            var box = Box(canvas, new Vector2(0.5f, 0.5f), new Vector2(800, 400), Color.white).gameObject.GetComponent<Image>()!;
            box.sprite = Sprite.Create(picture);
            // Sets all four borders to 10, the width of the red frame in the picture.
            box.border = new Vector4(10);
        });
        try
        {
            // The box covers x 200..600, y 380..580 of the window; the frame is 5 pixels wide at half scale (stretched
            // whole it would be 50 wide). The stretched middle blends a little with the frame just inside it.
            Assert.Equal(Red, RL.GetImageColor(image, 202, 480));
            // Three pixels above the bottom edge, so inside the 5 pixel frame.
            Assert.Equal(Red, RL.GetImageColor(image, 400, 577));
            // Thirty pixels in from the left. Stretching the whole picture would make the side
            // frames 400 x 10 / 40 = 100 pixels wide, and this point would be red.
            Assert.Equal(Green, RL.GetImageColor(image, 230, 480));
            // Thirty pixels from both the right and top edges, which checks the other two sides
            // near a corner.
            Assert.Equal(Green, RL.GetImageColor(image, 570, 410));
            Assert.Equal(Green, RL.GetImageColor(image, 400, 480));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
