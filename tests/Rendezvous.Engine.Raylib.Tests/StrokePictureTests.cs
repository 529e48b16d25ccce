using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using static Rendezvous.Engine.Raylib.Tests.OffscreenRenderingTests;
using Texture2D = Rendezvous.Engine.Rendering.Texture2D;

namespace Rendezvous.Engine.Raylib.Tests;

/// <summary>
/// Long strokes that move are shown from pictures of their own. A picture is sampled where the mesh is
/// rasterised, so the two may differ along a stroke's edges, never inside it or away from it.
/// </summary>
public class StrokePictureTests
{
    /// <summary>A long opaque scribble, a long see-through one, and a long one fading from one colour to another.</summary>
    static (LineRenderer opaque, LineRenderer seeThrough, LineRenderer fading) LongStrokes()
    {
        var points = Enumerable.Range(0, 1500).Select(Scribble).ToArray();
        var opaque = MakeLine(new Color(0.1f, 0.1f, 0.3f), 0.15f, points);
        var seeThrough = MakeLine(new Color(0.9f, 0.3f, 0.1f, 0.5f), 0.2f, points.Select(p => 0.6f * p).ToArray());
        var fading = MakeLine(Color.black, 0.1f, points.Select(p => 0.3f * p).ToArray());
        fading.endColor = new Color(0.2f, 0.8f, 0.2f);
        // A tint of its own, see-through too, on top of the stroke's colour.
        seeThrough.material.color = new Color(0.8f, 1f, 0.6f, 0.7f);
        foreach (var line in new[] { opaque, seeThrough, fading }) line.useWorldSpace = false;
        return (opaque, seeThrough, fading);
    }

    /// <summary>A long opaque scribble in its own space, as a finished stroke is.</summary>
    static LineRenderer LongScribble()
    {
        var line = MakeLine(new Color(0.1f, 0.1f, 0.3f), 0.15f, Enumerable.Range(0, 1500).Select(Scribble).ToArray());
        line.useWorldSpace = false;
        return line;
    }

    /// <summary>A long scribble that keeps falling and turning, drawn a frame of play at a time into the camera's target.</summary>
    sealed class TurningStroke : IDisposable
    {
        readonly HeadlessHost host;
        int turn;

        public TurningStroke(HeadlessHost host)
        {
            this.host = host;
            Camera = MakeCamera(Color.white);
            Renderer = (RaylibRenderer)host.Runtime.Renderer!;
            Camera.targetTexture = new RenderTexture(W, H, 24);
            Line = LongScribble();
        }

        public Camera Camera { get; }

        public RaylibRenderer Renderer { get; }

        public LineRenderer Line { get; set; }

        /// <summary>Plays <paramref name="count"/> frames; returns how many strokes the last one showed from their own pictures.</summary>
        public int Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                Line.transform.rotation = Angles.AboutZ(++turn);
                Renderer.RenderFrame(host.Runtime);
            }
            return Renderer.Strokes.LastShownFromPictures;
        }

        public void Dispose()
        {
            var target = Camera.targetTexture!;
            Camera.targetTexture = null;
            target.Release();
        }
    }

    /// <summary>What the camera's target shows looks the same as the scene drawn from the strokes' meshes.</summary>
    static void AssertLooksLikeMeshes(RaylibRenderer renderer, Camera camera, LineRenderer[] lines, string step)
    {
        var target = camera.targetTexture!;
        var shown = new Texture2D(1, 1);
        shown.ReadPixels(target);
        var meshes = FromMeshes(renderer, camera);
        foreach (var line in lines) line.enabled = false;
        var without = RenderAndRead(camera);
        camera.targetTexture = target;
        foreach (var line in lines) line.enabled = true;
        AssertLooksTheSame(meshes, shown, without, step);
    }

    /// <summary>The same scene from the strokes' meshes, into a fresh target.</summary>
    static Texture2D FromMeshes(RaylibRenderer renderer, Camera camera)
    {
        var target = camera.targetTexture;
        renderer.Strokes.StrokePictures = false;
        var picture = RenderAndRead(camera);
        renderer.Strokes.StrokePictures = true;
        camera.targetTexture = target;
        return picture;
    }

    static int Difference(Color32 a, Color32 b) =>
        Math.Max(Math.Max(Math.Abs(a.r - b.r), Math.Abs(a.g - b.g)), Math.Max(Math.Abs(a.b - b.b), Math.Abs(a.a - b.a)));

    /// <summary>Whether the pixel at (x, y) of the picture has a neighbour of another colour: it is on an edge.</summary>
    static bool OnEdge(Color32[] pixels, int x, int y)
    {
        var c = pixels[y * W + x];
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < W && ny < H && Difference(c, pixels[ny * W + nx]) > 4) return true;
            }
        return false;
    }

    /// <summary>
    /// Looks the same as the mesh's picture: no pixel that is off an edge in both differs by more than a faint
    /// trace, and the strokes' ink (how far the pixels are from the scene without them) adds up
    /// the same, in the same place. A sliver between two laps of a scribble, thinner than a pixel, is an edge in one picture or
    /// the other: rasterised it shows as scattered dots, sampled from the finer picture as a faint line.
    /// </summary>
    static void AssertLooksTheSame(Texture2D meshes, Texture2D shown, Texture2D without, string step)
    {
        var e = meshes.RawPixels;
        var a = shown.RawPixels;
        var b = without.RawPixels;
        int differ = 0;
        long inkMeshes = 0, inkShown = 0;
        var centreMeshes = Vector2.Zero;
        var centreShown = Vector2.Zero;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int i = y * W + x;
                inkMeshes += Ink(e[i], b[i]);
                inkShown += Ink(a[i], b[i]);
                centreMeshes += Ink(e[i], b[i]) * new Vector2(x, y);
                centreShown += Ink(a[i], b[i]) * new Vector2(x, y);
                if (Difference(e[i], a[i]) > 12 && !OnEdge(e, x, y) && !OnEdge(a, x, y)) differ++;
            }
        Assert.True(inkMeshes > 1000 * 255, $"{step}: the strokes are in the picture");
        Assert.True(differ == 0, $"{step}: {differ} pixels away from the strokes' edges differ from the meshes' picture");
        Assert.InRange(inkShown, inkMeshes * 0.97, inkMeshes * 1.03);
        // Where the ink lies: not a pixel off.
        float off = Vector2.Distance(centreMeshes / inkMeshes, centreShown / inkShown);
        Assert.True(off < 0.25f, $"{step}: the ink lies {off} pixels from where the meshes put it");
    }

    static int Ink(Color32 p, Color32 background) => Math.Abs(p.r - background.r) + Math.Abs(p.g - background.g) + Math.Abs(p.b - background.b);

    [SkippableFact]
    public void Long_strokes_that_move_are_shown_from_pictures_of_their_own_that_look_like_their_meshes()
    {
        InWindow(host =>
        {
            var camera = MakeCamera(Color.white);
            var renderer = (RaylibRenderer)host.Runtime.Renderer!;
            MakeSprite(new Vector2(0.5f, 0.5f), Red, Yellow);
            var (opaque, seeThrough, fading) = LongStrokes();
            var target = new RenderTexture(W, H, 24);
            camera.targetTexture = target;
            var poses = new (Vector2 at, float degrees)[] { (new(0, 0), 0), (new(0.013f, -0.021f), 7), (new(0.2f, 0.1f), 45), (new(-0.31f, 0.17f), 90), (new(0.05f, -0.4f), 133), (new(0.1f, 0.3f), -160) };
            for (int frame = 0; frame < poses.Length * 3; frame++)
            {
                var (at, degrees) = poses[frame / 3];
                foreach (var (line, k) in new[] { (opaque, 1f), (seeThrough, -1f), (fading, 0.5f) })
                    line.transform.SetPositionAndRotation(new Vector3(k * at, 0), Angles.AboutZ(k * degrees + frame % 3));
                // A frame of play, into the camera's target.
                renderer.RenderFrame(host.Runtime);
                if (frame < 3) continue;
                // Once they stayed the same shape for a frame or two, the opaque and the see-through stroke come from
                // pictures; the fading one, of more than one colour, stays with its mesh.
                Assert.Equal(2, renderer.Strokes.LastShownFromPictures);
                AssertLooksLikeMeshes(renderer, camera, [opaque, seeThrough, fading], $"frame {frame}, turned {degrees} degrees");
            }
            camera.targetTexture = null;
            target.Release();
        });
    }

    [SkippableFact]
    public void A_picture_is_made_again_at_a_new_pixel_scale_and_goes_when_its_stroke_changes_or_goes()
    {
        InWindow(host =>
        {
            var scene = new TurningStroke(host);
            var (camera, renderer) = (scene.Camera, scene.Renderer);
            var line = scene.Line;
            int Frame() => scene.Frames(1);
            Assert.Equal([0, 0, 0, 1, 1], Enumerable.Range(0, 5).Select(_ => Frame()));
            long bytes = renderer.Strokes.PictureBytes;
            Assert.InRange(bytes, 1, 4L * 4 * W * H);

            // Zoomed in: from the mesh until the new scale held for a frame, then from a new, larger picture.
            camera.orthographicSize = 4f;
            Assert.Equal([0, 0, 1, 1], Enumerable.Range(0, 4).Select(_ => Frame()));
            Assert.True(renderer.Strokes.PictureBytes > bytes);
            AssertLooksLikeMeshes(renderer, camera, [line], "zoomed in");

            // It grows: the picture shows what it was, and goes at once.
            line.positionCount = 1600;
            for (int i = 1500; i < 1600; i++) line.SetPosition(i, Scribble(i));
            Assert.Equal(0, Frame());
            Assert.Equal(0, renderer.Strokes.PictureBytes);
            Assert.Equal([0, 0, 1], Enumerable.Range(0, 3).Select(_ => Frame()));

            // It is gone: its picture leaves the GPU with its mesh.
            EngineObject.DestroyImmediate(line.gameObject);
            scene.Frames(130);
            Assert.Equal(0, renderer.Strokes.PictureBytes);
            scene.Dispose();
        });
    }

    [SkippableFact]
    public void Where_memory_for_pictures_is_short_a_stroke_gets_a_coarser_picture_or_none()
    {
        InWindow(host =>
        {
            var scene = new TurningStroke(host);
            var (camera, renderer) = (scene.Camera, scene.Renderer);
            int Frames(int count) => scene.Frames(count);
            Frames(4);
            long fine = renderer.Strokes.PictureBytes;
            EngineObject.DestroyImmediate(scene.Line.gameObject);
            Frames(130);

            // Room for a picture at the shown pixels only: it is made with a quarter of the pixels, and still looks the same.
            renderer.Strokes.PictureMemory = fine / 2;
            scene.Line = LongScribble();
            Assert.Equal(1, Frames(4));
            Assert.InRange(renderer.Strokes.PictureBytes, fine / 5, fine / 3);
            AssertLooksLikeMeshes(renderer, camera, [scene.Line], "a coarser picture");

            // No room at all: the stroke is drawn from its mesh.
            EngineObject.DestroyImmediate(scene.Line.gameObject);
            Frames(130);
            renderer.Strokes.PictureMemory = fine / 8;
            scene.Line = LongScribble();
            Assert.Equal(0, Frames(4));
            Assert.Equal(0, renderer.Strokes.PictureBytes);
            scene.Dispose();
        });
    }

    [SkippableFact]
    public void Strokes_let_go_together_get_their_pictures_a_few_a_frame()
    {
        InWindow(host =>
        {
            var scene = new TurningStroke(host);
            var pile = Enumerable.Range(0, 19).Select(i =>
            {
                var line = LongScribble();
                line.transform.position = new Vector3(0.01f * i, 0, 0);
                return line;
            }).Append(scene.Line).ToArray();
            var shown = new List<int>();
            for (int frame = 0; frame < 12; frame++)
            {
                foreach (var line in pile) line.transform.position += new Vector3(0, -0.01f, 0);
                shown.Add(scene.Frames(1));
            }
            // All of them in the end, but never all in one frame: each frame makes only so many.
            Assert.Equal(pile.Length, shown[^1]);
            int mostAtOnce = shown.Zip(shown.Skip(1), (before, after) => after - before).Max();
            Assert.InRange(mostAtOnce, 1, pile.Length / 2);
            scene.Dispose();
        });
    }
}
