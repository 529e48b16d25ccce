/*
 * Builds small scenes in a headless host, draws them through RaylibRenderer and checks the pixels,
 * either against expected colours or against a second rendering of the same scene. InWindow
 * supplies the host and renderer, the Make methods fill the scene, RenderAndRead draws into a
 * target of its own and At finds the pixel for a world point. The stroke tests hold one target
 * over many renders, because what the renderer keeps from one render to the next only shows there,
 * and take a fresh target as the reference. They also read the counters in renderer.Strokes to
 * learn which route a stroke took.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Raylib.Strokes;
using Rendezvous.Engine.Rendering;
using Texture2D = Rendezvous.Engine.Rendering.Texture2D;

namespace Rendezvous.Engine.Raylib.Tests;

/// <summary>
/// Known scenes rendered into off-screen targets and read back. A camera of size 5 over a 9:16 target sees
/// x in -2.8125..2.8125 and y in -5..5. Each test opens and closes the window itself: GPU work stays on one thread.
/// </summary>
public class OffscreenRenderingTests
{
    /// <summary>
    /// With the camera's 5.625 by 10 world units, 180 by 320 pixels make one unit 32 pixels in both
    /// directions. At relies on these numbers and on the camera standing at x = 0, y = 0 with size
    /// 5.
    /// </summary>
    internal const int W = 180, H = 320;
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    internal static Camera MakeCamera(Color background)
    {
        var go = new GameObject("Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.backgroundColor = background;
        return camera;
    }

    internal static SpriteRenderer MakeSprite(Vector2 at, Color32 bottom, Color32 top)
    {
        // 1 x 1 world units: bottom half one colour, top half another.
        var picture = new Texture2D(10, 10);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++) picture.SetPixel(x, y, y < 5 ? bottom : top);
        picture.Apply();
        var go = new GameObject("Sprite");
        go.transform.position = new Vector3(at, 0);
        var r = go.AddComponent<SpriteRenderer>();
        // Ten pixels at 10 a unit give 1 world unit, or 32 pixels in the target, reaching half a
        // unit each way from the sprite's position.
        r.sprite = Sprite.Create(picture, 10f);
        return r;
    }

    internal static LineRenderer MakeLine(Color color, float width, params Vector3[] points)
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = width;
        line.startColor = line.endColor = color;
        // The count is set before the points are written, so that every index exists when its
        // point arrives. The tests that grow a stroke keep the same order.
        line.positionCount = points.Length;
        line.SetPositions(points);
        return line;
    }

    /// <summary>Renders the camera into a fresh target and reads it back, rows bottom-up.</summary>
    internal static Texture2D RenderAndRead(Camera camera)
    {
        var target = new RenderTexture(W, H, 24);
        camera.targetTexture = target;
        camera.Render();
        // The camera is left without a target. A caller that draws into a target of its own has to
        // set targetTexture again after this call.
        camera.targetTexture = null;
        // The size given here does not matter: ReadPixels gives the picture the target's size, 180
        // by 320. It has to run before the target is released.
        var picture = new Texture2D(1, 1);
        picture.ReadPixels(target);
        target.Release();
        return picture;
    }

    /// <summary>
    /// Shifts the world point so that the view's lower-left corner is zero, scales it to pixels and
    /// cuts off the fraction. The point (-1.5, 2.75) becomes column 1.3125 / 5.625 * 180 = 42 and
    /// row 7.75 / 10 * 320 = 248, counted from the bottom. A point on the right or top border would
    /// land one past the last pixel.
    /// </summary>
    static Color32 At(Texture2D picture, Vector2 world) =>
        picture.GetPixel((int)((world.X + 2.8125f) / 5.625f * W), (int)((world.Y + 5f) / 10f * H));

    /// <summary>
    /// Compares channel by channel, alpha included, so that rounding in blending or colour
    /// conversion does not fail a test. Half black over white is 127.5, for instance, which no byte
    /// can hold.
    /// </summary>
    static void AssertNear(Color32 expected, Color32 actual, int tolerance = 3)
    {
        bool near = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance
            && Math.Abs(expected.b - actual.b) <= tolerance && Math.Abs(expected.a - actual.a) <= tolerance;
        Assert.True(near, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Runs the whole test body on the window thread, with the host and renderer made and disposed
    /// there too. The using declarations unwind in reverse, so the renderer goes before the host.
    /// Tests reach the renderer again by casting host.Runtime.Renderer.
    /// </summary>
    internal static void InWindow(Action<HeadlessHost> test)
    {
        WindowTest.RequireWindow();
        WindowTest.OnWindowThread(() =>
        {
            using var host = new HeadlessHost(W, H);
            using var renderer = new RaylibRenderer();
            host.Runtime.Renderer = renderer;
            test(host);
        });
    }

    /// <summary>
    /// GreyPixel is computed from Grey, and static fields are initialised in the order they are
    /// written, so Grey has to stay declared above this line.
    /// </summary>
    internal static readonly Color32 Red = new(255, 0, 0, 255), Yellow = new(255, 255, 0, 255), Blue = new(0, 0, 255, 255), GreyPixel = Grey.ToColor32();

    [SkippableFact]
    public void Sprites_come_back_where_they_were_drawn_the_right_way_up()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Grey);
            MakeSprite(new Vector2(-1.5f, 3f), Red, Yellow);
            MakeSprite(new Vector2(1.5f, -3f), Blue, Blue);
            var picture = RenderAndRead(camera);

            Assert.Equal((W, H), (picture.width, picture.height));
            // A quarter of a unit below and above the sprite's centre lies in its lower and upper
            // half, so an upside-down sprite would swap the two colours.
            AssertNear(Red, At(picture, new Vector2(-1.5f, 2.75f)));
            AssertNear(Yellow, At(picture, new Vector2(-1.5f, 3.25f)));
            AssertNear(Blue, At(picture, new Vector2(1.5f, -3f)));
            // These are the places the two sprites would take if the whole picture were flipped
            // top to bottom; they must show only background.
            AssertNear(GreyPixel, At(picture, new Vector2(-1.5f, -3f)));
            AssertNear(GreyPixel, At(picture, new Vector2(1.5f, 3f)));
            AssertNear(GreyPixel, At(picture, Vector2.Zero));
        });
    }

    [SkippableFact]
    public void A_camera_showing_a_camera_of_another_runtime_draws_that_world_in_its_place()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Grey);
            MakeSprite(new Vector2(-1.5f, 3f), Yellow, Yellow);
            using var replay = HeadlessHost.Beside(W, H);
            Camera? replayCamera = null;
            // Objects belong to the runtime they are created in, so the second camera and its
            // sprite have to be made inside Within. Made outside, they would join the first world.
            replay.Within(() =>
            {
                replayCamera = MakeCamera(new Color(0, 0, 1));
                MakeSprite(new Vector2(1.5f, -3f), Red, Red);
            });

            camera.showing = replayCamera;
            var shown = RenderAndRead(camera);
            // The same camera without the other one to show must go back to its own world, which
            // proves that the first render left nothing behind.
            camera.showing = null;
            var own = RenderAndRead(camera);

            AssertNear(Red, At(shown, new Vector2(1.5f, -3f)));
            // Blue is the other camera's background, here at the spot of this world's yellow
            // sprite: background and sprites are both replaced, not laid over each other.
            AssertNear(Blue, At(shown, new Vector2(-1.5f, 3f)));
            AssertNear(Yellow, At(own, new Vector2(-1.5f, 3f)));
            AssertNear(GreyPixel, At(own, new Vector2(1.5f, -3f)));
        });
    }

    [SkippableFact]
    public void Flips_tints_and_sorting_order_show_in_the_picture()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Grey);
            var flipped = MakeSprite(new Vector2(0, 2f), Red, Yellow);
            flipped.flipY = true;
            var tinted = MakeSprite(new Vector2(0, -2f), new Color32(255, 255, 255, 255), new Color32(255, 255, 255, 255));
            // The tint multiplies the picture's colour, so white pixels come out as pure green.
            tinted.color = new Color(0, 1, 0);
            var under = MakeSprite(new Vector2(-1.5f, -2f), Blue, Blue);
            under.sortingOrder = 1;
            var over = MakeSprite(new Vector2(-1.5f, -2f), Red, Red);
            over.sortingOrder = 2;
            var picture = RenderAndRead(camera);

            // The flip puts the yellow upper half below the centre at y = 2 and the red lower half
            // above it.
            AssertNear(Yellow, At(picture, new Vector2(0, 1.75f)));
            AssertNear(Red, At(picture, new Vector2(0, 2.25f)));
            AssertNear(new Color32(0, 255, 0, 255), At(picture, new Vector2(0, -2f)));
            // Both sprites cover this point; the one with the higher sortingOrder is drawn later
            // and hides the other.
            AssertNear(Red, At(picture, new Vector2(-1.5f, -2f)));
        });
    }

    [SkippableFact]
    public void A_see_through_stroke_is_blended_once_at_its_joins_and_later_strokes_cover_earlier_ones()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Color.white);
            var halfBlack = new Color(0, 0, 0, 0.5f);
            // A sharp V: its join overlaps itself most.
            MakeLine(halfBlack, 0.6f, new Vector3(-2, 3, 0), new Vector3(0, 0, 0), new Vector3(2, 3, 0));
            // Two strokes crossing: the crossing is blended twice, once for each stroke.
            MakeLine(halfBlack, 0.6f, new Vector3(-2, -3, 0), new Vector3(2, -3, 0));
            MakeLine(halfBlack, 0.6f, new Vector3(0, -4.5f, 0), new Vector3(0, -1.5f, 0));
            var picture = RenderAndRead(camera);

            // Half black over white leaves 255 * 0.5, about 128. A second layer leaves 255 * 0.25,
            // about 64, which is right where two strokes cross and wrong where one stroke overlaps
            // itself.
            var once = new Color32(128, 128, 128, 255);
            // The samples on the V are the overlap of its arms, the round join below its tip, the
            // middle of one arm and the round cap beyond its first point, which reaches 0.3 units
            // out.
            AssertNear(once, At(picture, new Vector2(0, 0.05f)), 4);
            AssertNear(once, At(picture, new Vector2(0, -0.2f)), 4);
            AssertNear(once, At(picture, new Vector2(-1, 1.5f)), 4);
            AssertNear(once, At(picture, new Vector2(-2.2f, 3f)), 4);
            // This point lies between the arms, about 0.55 units from each and so outside their
            // half width of 0.3.
            AssertNear(new Color32(255, 255, 255, 255), At(picture, new Vector2(0, 1f)));
            AssertNear(new Color32(64, 64, 64, 255), At(picture, new Vector2(0, -3f)), 4);
            AssertNear(once, At(picture, new Vector2(1.5f, -3f)), 4);
        });
    }

    [SkippableFact]
    public void A_line_in_local_space_follows_its_transform()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Color.white);
            var line = MakeLine(Color.black, 0.4f, new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0));
            line.useWorldSpace = false;
            line.transform.position = new Vector3(1, 2, 0);
            line.transform.rotation = Angles.AboutZ(90);
            var picture = RenderAndRead(camera);

            // Turned by 90 degrees about (1, 2), the line runs from y = 1.5 to 2.5 at x = 1, so
            // (1, 2.4) is on it. The point (1.45, 2) would be black if the line were moved but not
            // turned.
            AssertNear(new Color32(0, 0, 0, 255), At(picture, new Vector2(1, 2.4f)));
            AssertNear(new Color32(255, 255, 255, 255), At(picture, new Vector2(1.45f, 2f)));
        });
    }

    /// <summary>Round and round a ring that wobbles, a point every 0.1: a scribble that crosses itself at every lap.</summary>
    internal static Vector3 Scribble(int i)
    {
        // A step of 0.05 radians at a radius near 2 is about 0.1 units. One lap takes some 126
        // points, and the radius stays between 1.6 and 2.4, inside the view's half width of
        // 2.8125.
        float a = i * 0.05f;
        float r = 2f + 0.4f * MathF.Sin(i * 0.013f);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0);
    }

    public static TheoryData<bool> LineSpaces => new() { true, false };

    [SkippableTheory]
    [MemberData(nameof(LineSpaces))]
    public void A_stroke_grown_point_by_point_looks_the_same_as_the_stroke_built_whole(bool worldSpace)
    {
        InWindow(host =>
        {
            const int Points = 1500;
            var camera = MakeCamera(Color.white);
            var renderer = (RaylibRenderer)host.Runtime.Renderer!;
            // The meshes themselves are checked here, never a picture made of them.
            renderer.Strokes.StrokePictures = false;
            var ink = new Color(0.1f, 0.2f, 0.6f, 0.5f);
            // Starts with two points, the fewest that draw anything; the loop then adds one point
            // and renders once per pass.
            var grown = MakeLine(ink, 0.1f, Scribble(0), Scribble(1));
            grown.useWorldSpace = worldSpace;
            var target = new RenderTexture(W, H, 24);
            camera.targetTexture = target;
            int written = 0;
            for (int i = 2; i < Points; i++)
            {
                grown.positionCount = i + 1;
                grown.SetPosition(i, Scribble(i));
                camera.Render();
                // Keeps the largest number of quads written in any one render, so a single rewrite
                // of the whole stroke would break the limit checked below.
                written = Math.Max(written, renderer.Strokes.MeshOf(grown).LastWrittenQuads);
            }
            camera.targetTexture = null;
            target.Release();
            // Only the growing end went to the GPU, never the whole stroke.
            Assert.InRange(written, 1, 40);
            // Finished, it is a body that fell and turned.
            if (!worldSpace)
            {
                grown.transform.position = new Vector3(0.3f, -0.5f, 0);
                grown.transform.rotation = Angles.AboutZ(20);
            }
            var grownPicture = RenderAndRead(camera);
            // The ink is see-through, so leaving this stroke visible would blend it with the whole
            // one and darken the second picture.
            grown.enabled = false;

            var whole = MakeLine(ink, 0.1f, Enumerable.Range(0, Points).Select(Scribble).ToArray());
            whole.useWorldSpace = worldSpace;
            // Takes over the pose, which differs from the default only in local space, where the
            // grown stroke was moved and turned above.
            whole.transform.SetPositionAndRotation(grown.transform.position, grown.transform.rotation);
            var wholePicture = RenderAndRead(camera);

            var background = new Color32(255, 255, 255, 255);
            // Two empty pictures would also be equal, so more than a twentieth of the pixels, 2880
            // of 57600, must carry ink before the comparison counts.
            Assert.True(wholePicture.RawPixels.Count(p => !p.Equals(background)) > W * H / 20, "the stroke is in the picture");
            // No tolerance here: both pictures are drawn from meshes into fresh targets, so
            // growing a mesh has to give exactly the pixels that building it at once gives.
            Assert.Equal(wholePicture.RawPixels, grownPicture.RawPixels);
        });
    }

    static void AssertSamePicture(Texture2D expected, Texture2D actual, string step)
    {
        var e = expected.RawPixels;
        var a = actual.RawPixels;
        Assert.Equal(e.Length, a.Length);
        int off = 0;
        for (int i = 0; i < e.Length; i++)
        {
            // Blending into a kept picture first may round a see-through pixel one step the other way.
            if (Math.Abs(e[i].r - a[i].r) > 1 || Math.Abs(e[i].g - a[i].g) > 1 || Math.Abs(e[i].b - a[i].b) > 1 || Math.Abs(e[i].a - a[i].a) > 1) off++;
        }
        Assert.True(off == 0, $"{step}: {off} pixels differ from the picture drawn from the meshes");
    }

    [SkippableFact]
    public void Strokes_that_stand_still_are_shown_from_one_kept_picture_that_looks_like_them()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Color.white);
            var renderer = (RaylibRenderer)host.Runtime.Renderer!;
            MakeSprite(new Vector2(0.5f, 0.5f), Red, Yellow);
            var dark = MakeLine(new Color(0.1f, 0.1f, 0.2f), 0.1f, Enumerable.Range(0, 600).Select(Scribble).ToArray());
            dark.useWorldSpace = false;
            var seeThrough = MakeLine(new Color(0.1f, 0.3f, 0.9f, 0.5f), 0.3f, new Vector3(-2, -3, 0), new Vector3(0, 1, 0), new Vector3(2, -3, 0));
            // Made last, so this is the stroke that is never kept whole. It can move without
            // disturbing the picture that holds the two before it.
            var falling = MakeLine(Color.black, 0.2f, new Vector3(-1, 3, 0), new Vector3(1, 3.5f, 0));
            falling.useWorldSpace = false;
            var target = new RenderTexture(W, H, 24);
            camera.targetTexture = target;

            // Renders into the one target that lives through all the steps and does not release
            // it, so that what is kept for it carries over to the next step.
            Texture2D Kept()
            {
                camera.targetTexture = target;
                camera.Render();
                var picture = new Texture2D(1, 1);
                picture.ReadPixels(target);
                return picture;
            }

            Texture2D FromMeshes()
            {
                // A fresh target has no kept picture.
                var picture = RenderAndRead(camera);
                // RenderAndRead has cleared the camera's target, so it is put back for the next
                // step.
                camera.targetTexture = target;
                return picture;
            }

            // Each step is a change followed by one render, and shown is the number of strokes
            // that render must take from the kept picture. The order matters, since every step
            // starts from the state the last one left. Turning one kept stroke brings the count to
            // 0 for both; the next render still gives 0, and the one after gives 2 again. The last
            // three steps each change something, so the count stays at 0.
            var steps = new (string name, Action change, int shown)[]
            {
                ("first picture", () => { }, 0),
                ("the falling stroke moves", () => falling.transform.position = new Vector3(0, -0.2f, 0), 0),
                ("it moves again", () => falling.transform.position = new Vector3(0, -0.4f, 0), 2),
                ("nothing moves", () => { }, 2),
                ("a kept stroke turns", () => dark.transform.rotation = Angles.AboutZ(10), 0),
                ("it stands still again", () => { }, 0),
                // The last stroke is never kept whole: it may be one being drawn, standing still for a moment.
                ("and again", () => { }, 2),
                ("a kept stroke's ink changes", () => seeThrough.material.color = new Color(0.9f, 0.2f, 0.1f, 0.5f), 0),
                ("a kept stroke grows", () => { dark.positionCount = 700; for (int i = 600; i < 700; i++) dark.SetPosition(i, Scribble(i)); }, 0),
                ("a kept stroke is hidden", () => seeThrough.enabled = false, 0),
            };
            foreach (var (name, change, shown) in steps)
            {
                change();
                var kept = Kept();
                // Checked before FromMeshes, because the counter speaks of the latest render and
                // FromMeshes renders again.
                Assert.Equal(shown, renderer.Strokes.LastShownFromLayer);
                AssertSamePicture(FromMeshes(), kept, name);
            }
            camera.targetTexture = null;
            target.Release();
        });
    }

    [SkippableFact]
    public void A_see_through_stroke_that_leaves_the_kept_picture_is_still_blended_once_at_its_joins()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Color.white);
            var renderer = (RaylibRenderer)host.Runtime.Renderer!;
            // Local space lets the stroke fall by its transform alone while its points stay the
            // same.
            var seeThrough = MakeLine(new Color(0, 0, 0, 0.5f), 0.6f, new Vector3(-2, 3, 0), new Vector3(0, 0, 0), new Vector3(2, 3, 0));
            seeThrough.useWorldSpace = false;
            // A stroke after it, so that it can be kept while it stands still.
            MakeLine(Color.black, 0.2f, new Vector3(-1, -3, 0), new Vector3(1, -3, 0));
            var target = new RenderTexture(W, H, 24);
            camera.targetTexture = target;
            for (int frame = 0; frame < 4; frame++)
            {
                // It stands still two frames and joins the kept picture, then falls.
                if (frame >= 2) seeThrough.transform.position = new Vector3(0, -0.1f * frame, 0);
                // Frames 0 and 1 draw the stroke in place, frame 2 at y = -0.2 and frame 3 at y =
                // -0.3. Were the join blended twice after the move, it would show about 64 instead
                // of 128, far beyond the single step AssertSamePicture allows.
                renderer.RenderFrame(host.Runtime);
                var shown = new Texture2D(1, 1);
                shown.ReadPixels(target);
                AssertSamePicture(RenderAndRead(camera), shown, $"frame {frame}");
                camera.targetTexture = target;
            }
            camera.targetTexture = null;
            target.Release();
        });
    }

    [SkippableFact]
    public void An_opaque_stroke_being_drawn_keeps_the_chunks_it_left_behind_and_looks_the_same()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Color.white);
            var renderer = (RaylibRenderer)host.Runtime.Renderer!;
            MakeSprite(new Vector2(0.5f, 0.5f), Red, Yellow);
            var finished = MakeLine(new Color(0.6f, 0.2f, 0.2f), 0.2f, new Vector3(-2, -3, 0), new Vector3(2, 3, 0));
            var drawn = MakeLine(new Color(0.1f, 0.1f, 0.2f), 0.1f, Scribble(0), Scribble(1));
            var target = new RenderTexture(W, H, 24);
            camera.targetTexture = target;
            int shownChunks = 0;
            // Adds one point per render, as a stroke drawn by hand would grow, until it is long
            // enough to leave many full chunks behind its growing end.
            for (int i = 2; i < 2600; i++)
            {
                drawn.positionCount = i + 1;
                drawn.SetPosition(i, Scribble(i));
                camera.Render();
                // The finger stands still for a moment.
                if (i == 1800) for (int pause = 0; pause < 3; pause++) camera.Render();
                // The highest count of any render is kept, to be compared with the finished mesh
                // after the loop.
                shownChunks = Math.Max(shownChunks, renderer.Strokes.LastShownChunks);
            }
            Texture2D Picture()
            {
                var picture = new Texture2D(1, 1);
                picture.ReadPixels(target);
                return picture;
            }
            var grown = Picture();
            // All but the chunk or two at the growing end come from the kept picture.
            int quads = renderer.Strokes.MeshOf(drawn).Quads;
            // Subtracts the quads shown from the kept picture. At least one must remain, since the
            // growing end still comes from the mesh, and at most two chunks' worth.
            Assert.InRange(quads - shownChunks * StrokeMesh.QuadsPerChunk, 1, 2 * StrokeMesh.QuadsPerChunk);
            // Only the finished stroke counts as shown whole; the one being drawn does not,
            // although most of its chunks come from the kept picture.
            Assert.Equal(1, renderer.Strokes.LastShownFromLayer);
            AssertSamePicture(RenderAndRead(camera), grown, "grown");

            // The next stroke begins: the one before joins the picture whole.
            camera.targetTexture = target;
            // Runs along the top near y = 4, starting with the points at x = -2 and -1.9; the loop
            // goes on at -1.8 with the same spacing.
            var next = MakeLine(new Color(0.1f, 0.1f, 0.2f), 0.1f, new Vector3(-2, 4, 0), new Vector3(-1.9f, 4, 0));
            for (int i = 2; i < 30; i++)
            {
                next.positionCount = i + 1;
                next.SetPosition(i, new Vector3(-2 + 0.1f * i, 4 + 0.1f * MathF.Sin(i), 0));
                camera.Render();
            }
            // The stroke that was being drawn is no longer the last, so it now counts beside the
            // finished one.
            Assert.Equal(2, renderer.Strokes.LastShownFromLayer);
            var both = Picture();
            camera.targetTexture = null;
            target.Release();
            AssertSamePicture(RenderAndRead(camera), both, "the next stroke");
        });
    }

    [SkippableFact]
    public void Particles_are_drawn_as_discs_in_their_start_colour()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Color.black);
            var go = GameObject.CreateTemplate("Sparks");
            var template = go.AddComponent<ParticleSystem>();
            template.burstCount = 3;
            // Without speed the three particles stay on the spot where they start, and a lifetime
            // of 10 keeps them alive for the render, so together they look like one disc.
            template.main.startSpeed = 0f;
            template.main.startSize = 1f;
            template.main.startLifetime = 10f;
            template.main.startColor = Color.green;
            // The template only carries the settings; the instance made from it is what appears at
            // (1, -1).
            EngineObject.Instantiate(go, new Vector3(1, -1, 0), Quaternion.Identity);
            var picture = RenderAndRead(camera);

            AssertNear(new Color32(0, 255, 0, 255), At(picture, new Vector2(1, -1)));
            // This point is 0.45 units off the centre in x and in y, about 0.64 away. That is
            // outside a disc of radius 0.5 but inside a square of side 1, so it tells the two
            // apart.
            AssertNear(new Color32(0, 0, 0, 255), At(picture, new Vector2(1.45f, -0.55f)));
        });
    }

    [SkippableFact]
    public void A_picture_changed_in_code_is_uploaded_again()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Grey);
            var sprite = MakeSprite(Vector2.Zero, Red, Red);
            // The first render puts the red picture on the GPU, so the blue one below has to
            // replace a texture already in use.
            AssertNear(Red, At(RenderAndRead(camera), Vector2.Zero));

            var picture = sprite.sprite!.texture;
            Array.Fill(picture.RawPixels, Blue);
            picture.Apply();
            AssertNear(Blue, At(RenderAndRead(camera), Vector2.Zero));

            // A new size too: 20 pixels at 10 a unit make the sprite 2 units wide.
            var bigger = new Color32[20 * 20];
            Array.Fill(bigger, Yellow);
            picture.Reinitialize(20, 20, bigger);
            // A new sprite is cut, because the old one was made for the 10 by 10 picture.
            sprite.sprite = Sprite.Create(picture, 10f);
            var after = RenderAndRead(camera);
            // The larger sprite reaches 1 unit from the centre, so 0.9 is inside and 1.1 outside.
            // At the old size, reaching only 0.5, the first point would show background.
            AssertNear(Yellow, At(after, new Vector2(0.9f, 0.9f)));
            AssertNear(GreyPixel, At(after, new Vector2(1.1f, 1.1f)));
        });
    }
}
