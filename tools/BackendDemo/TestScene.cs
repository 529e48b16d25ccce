/*
 * Builds a scene by code that puts sprites, lines, particles and interface text side by side in
 * one window. Register hands Build to the registry, which keeps it under Name until the scene is
 * loaded. The still objects are finished in Build, while GrowingStroke and PointerStroke go on
 * changing their lines every frame. BallPicture supplies the sprites' pixels, so no image files
 * are needed.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;

namespace BackendDemo;

/// <summary>A scene that shows every kind of drawing the backend does, for looking at and for the window smoke test.</summary>
public static class TestScene
{
    public const string Name = "TestScene";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    static void Build()
    {
        // PointerStroke finds this camera through Camera.main, for which it carries the MainCamera
        // tag.
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 8f;
        camera.backgroundColor = Color.FromBytes(246, 241, 231);

        var ball = new GameObject("Pink Ball");
        ball.transform.position = new Vector3(-2f, 3.5f, 0);
        // 128 pixels at 64 to the unit make a ball 2 units wide; the blue one is scaled by 0.75 to
        // 1.5 units.
        ball.AddComponent<SpriteRenderer>().sprite = Sprite.Create(BallPicture(128, Color.FromBytes(240, 96, 150)), 64f);

        var blue = new GameObject("Blue Ball");
        blue.transform.position = new Vector3(2.2f, 3.5f, 0);
        blue.transform.localScale = new Vector3(0.75f, 0.75f, 1);
        var blueRenderer = blue.AddComponent<SpriteRenderer>();
        blueRenderer.sprite = Sprite.Create(BallPicture(128, Color.FromBytes(70, 140, 235)), 64f);
        // The picture is lit from the left, so a working flip shows as light from the right.
        blueRenderer.flipX = true;

        var wave = new GameObject("Ink Wave").AddComponent<LineRenderer>();
        wave.startWidth = wave.endWidth = 0.45f;
        wave.startColor = wave.endColor = Color.FromBytes(40, 40, 52);
        const int points = 60;
        wave.positionCount = points;
        for (int i = 0; i < points; i++)
        {
            // Dividing by points - 1 puts the last point, i = 59, exactly at x = 3.6, the mirror
            // of the start at -3.6.
            float x = -3.6f + 7.2f * i / (points - 1);
            wave.SetPosition(i, new Vector3(x, -0.5f + 1.1f * MathF.Sin(x * 1.6f), 0));
        }

        // A see-through zigzag: its joins must not look darker than its straight parts.
        var zigzag = new GameObject("Zigzag").AddComponent<LineRenderer>();
        zigzag.startWidth = zigzag.endWidth = 0.6f;
        zigzag.startColor = zigzag.endColor = new Color(0.1f, 0.55f, 0.3f, 0.5f);
        zigzag.sortingOrder = 1;
        var corners = new[] { new Vector3(-3.5f, -4f, 0), new Vector3(-1.8f, -2.2f, 0), new Vector3(0f, -4.6f, 0), new Vector3(1.6f, -2.4f, 0), new Vector3(3.4f, -3.4f, 0) };
        // The count is set first to make room for the corners that SetPositions fills in.
        zigzag.positionCount = corners.Length;
        zigzag.SetPositions(corners);

        var growing = new GameObject("Growing Stroke").AddComponent<GrowingStroke>();
        // GrowingStroke draws in local space, so moving its object places the whole stroke near
        // the bottom.
        growing.transform.position = new Vector3(0, -6.2f, 0);

        new GameObject("Pointer Stroke").AddComponent<PointerStroke>();

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(0, 1.5f, 0);
        var burst = sparks.AddComponent<ParticleSystem>();
        burst.sortingOrder = 2;
        burst.burstCount = 40;
        var main = burst.main;
        main.startColor = Color.FromBytes(255, 190, 40);
        main.startLifetime = 1.2f;
        main.startSpeed = 3.5f;
        main.startSize = 0.35f;
        main.gravityModifier = 0.3f;
        main.duration = 1.2f;
        main.loop = true;

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var labelObject = new GameObject("Label");
        labelObject.transform.SetParent(canvas.transform, false);
        var label = labelObject.AddComponent<Text>();
        var box = label.rectTransform;
        // The anchors span the parent's top edge from left to right. A width of 0 in sizeDelta
        // therefore means the full width of the parent, and the box hangs 200 down from its pivot
        // at the top.
        box.anchorMin = new Vector2(0, 1);
        box.anchorMax = Vector2.One;
        box.pivot = new Vector2(0.5f, 1);
        box.sizeDelta = new Vector2(0, 200);
        label.text = "Rendezvous";
        label.fontSize = 96;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.FromBytes(200, 70, 120);
    }

    /// <summary>A shaded disc with a soft rim, made from pixels.</summary>
    static Texture2D BallPicture(int size, Color baseColor)
    {
        var picture = new Texture2D(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Half a pixel is added to measure from pixel centres, which keeps the disc
                // symmetrical about r.
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // With size 128, r is 64: pixels up to 63 from the centre are opaque, and alpha
                // falls to 0 over the last pixel. The clamp keeps the corners, about 90 away,
                // fully clear.
                float alpha = Math.Clamp(r - d, 0f, 1f);
                // Light from the upper left.
                float shade = 0.75f + 0.35f * Math.Clamp((-dx + dy) / (2 * r), -1f, 1f);
                // Within the disc the shade runs from about 0.5 at the lower right to just under 1
                // at the upper left, so it never lifts a colour above its base value.
                var c = new Color(baseColor.r * shade, baseColor.g * shade, baseColor.b * shade, alpha);
                picture.SetPixel(x, y, c.ToColor32());
            }
        // Called once after the loops, when all pixels are set, rather than for each pixel.
        picture.Apply();
        return picture;
    }
}
