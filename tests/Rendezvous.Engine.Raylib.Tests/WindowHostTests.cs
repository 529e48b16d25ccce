using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib.Tests;

public class WindowHostTests
{
    [SkippableFact]
    public void A_wide_window_shows_the_game_in_a_portrait_area_with_the_overlay_on_top()
    {
        WindowTest.RequireWindow();
        var folder = Path.Combine(Path.GetTempPath(), "rendezvous-window-" + Guid.NewGuid().ToString("N"));
        var picture = Path.Combine(folder, "window.png");
        WindowTest.OnWindowThread(() =>
        {
            using (var host = WindowHost.InOpenWindow(folder, folder))
            {
                SceneManager.Register("WindowHostTests", () =>
                {
                    var go = new GameObject("Camera");
                    go.transform.position = new Vector3(0, 0, -10);
                    go.AddComponent<Camera>().backgroundColor = Color.FromBytes(0, 0, 255);
                });
                var painter = new CornerPainter();
                host.Renderer.OverlayPainters.Add(painter);
                host.Runtime.LoadSceneNow("WindowHostTests");
                RL.SetWindowSize(800, 960);
                for (int i = 0; i < 5; i++) host.Frame();
                host.Frame(picture);

                Assert.Equal((540, 960), (Screen.width, Screen.height));
                Assert.Equal((540, 960), painter.size);
            }
        });

        var image = RL.LoadImage(picture);
        try
        {
            Assert.Equal((800, 960), (image.Width, image.Height));
            Assert.Equal(Raylib_cs.Color.Black, RL.GetImageColor(image, 60, 480));
            Assert.Equal(Raylib_cs.Color.Black, RL.GetImageColor(image, 740, 480));
            Assert.Equal(new Raylib_cs.Color(0, 0, 255, 255), RL.GetImageColor(image, 400, 480));
            // The overlay's origin is the area's top-left corner.
            Assert.Equal(Raylib_cs.Color.Red, RL.GetImageColor(image, 130 + 25, 25));
            Assert.Equal(new Raylib_cs.Color(0, 0, 255, 255), RL.GetImageColor(image, 130 + 25, 960 - 25));
        }
        finally
        {
            RL.UnloadImage(image);
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Keeping still strokes draws them into an off-screen picture, after which raylib sets the window up its own
    /// way (at a content scale of 2, twice too large); the overlay drawn next is still in the window's pixels.
    /// </summary>
    [SkippableFact]
    public void The_overlay_keeps_to_the_window_pixels_in_the_frame_that_keeps_strokes()
    {
        WindowTest.RequireWindow();
        var folder = Path.Combine(Path.GetTempPath(), "rendezvous-window-" + Guid.NewGuid().ToString("N"));
        var picture = Path.Combine(folder, "window.png");
        int kept = WindowTest.OnWindowThread(() =>
        {
            using var host = WindowHost.InOpenWindow(folder, folder);
            SceneManager.Register("WindowHostTests.Strokes", () =>
            {
                var go = new GameObject("Camera");
                go.transform.position = new Vector3(0, 0, -10);
                go.AddComponent<Camera>().backgroundColor = Color.FromBytes(0, 0, 255);
                for (int i = 0; i < 2; i++)
                {
                    var line = new GameObject("Line").AddComponent<LineRenderer>();
                    line.startWidth = line.endWidth = 0.5f;
                    line.startColor = line.endColor = Color.green;
                    line.positionCount = 2;
                    line.SetPositions([new Vector3(-1, -i, 0), new Vector3(1, -i, 0)]);
                }
            });
            host.Renderer.OverlayPainters.Add(new CornerPainter());
            host.Runtime.LoadSceneNow("WindowHostTests.Strokes");
            RL.SetWindowSize(800, 960);
            host.Frame();
            // The second frame with the same strokes keeps the first of them, which the third shows from the picture.
            host.Frame(picture);
            host.Frame();
            return host.Renderer.Strokes.LastShownFromLayer;
        });
        var image = RL.LoadImage(picture);
        try
        {
            Assert.Equal(1, kept);
            Assert.Equal(Raylib_cs.Color.Red, RL.GetImageColor(image, 130 + 45, 45));
            Assert.Equal(new Raylib_cs.Color(0, 0, 255, 255), RL.GetImageColor(image, 130 + 55, 55));
            Assert.Equal(Raylib_cs.Color.Black, RL.GetImageColor(image, 60, 480));
        }
        finally
        {
            RL.UnloadImage(image);
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The pointer is in window units, the game's screen in framebuffer pixels; at any content scale (CI runs the
    /// window tests at 1 and at 2) a pointer over a window point is the screen point drawn there.
    /// </summary>
    [SkippableTheory]
    [InlineData(400, 480, 270, 480)]   // the middle of the window and of the game
    [InlineData(130, 960, 0, 0)]       // the game's lower-left corner
    [InlineData(669, 1, 539, 959)]     // just inside its upper-right corner
    public void The_pointer_lands_on_the_screen_point_drawn_under_it(int wx, int wy, float sx, float sy)
    {
        WindowTest.RequireWindow();
        var folder = Path.Combine(Path.GetTempPath(), "rendezvous-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var seen = WindowTest.OnWindowThread(() =>
            {
                using var host = WindowHost.InOpenWindow(folder, folder);
                RL.SetWindowSize(800, 960);
                host.Frame();
                RL.SetMousePosition(wx, wy);
                host.Frame();
                return (new Vector2(Input.mousePosition.X, Input.mousePosition.Y), Screen.width, Screen.height);
            });
            Assert.Equal((new Vector2(sx, sy), 540, 960), seen);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>CI runs the window tests at content scales 1 and 2 (WINDOW_TEST_SCALE); this makes sure each run got its scale.</summary>
    [SkippableFact]
    public void The_window_has_the_content_scale_the_run_asked_for()
    {
        var wanted = Environment.GetEnvironmentVariable("WINDOW_TEST_SCALE");
        Skip.If(wanted is null, "no content scale asked for (WINDOW_TEST_SCALE)");
        WindowTest.RequireWindow();
        var scale = WindowTest.OnWindowThread(RL.GetWindowScaleDPI);
        Assert.Equal(new Vector2(float.Parse(wanted, System.Globalization.CultureInfo.InvariantCulture)), scale);
    }
}
