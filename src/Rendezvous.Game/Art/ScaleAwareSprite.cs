using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>
/// Sits on the picture child of an obstacle and repaints the picture for the size the level stretched the
/// obstacle to, so a long plank keeps round corners and a long spike row gets more teeth, not wider ones.
/// The child undoes the obstacle's scale and shows the picture at its painted size.
/// </summary>
public class ScaleAwareSprite : Component
{
    const int MaxPixels = 2048;
    /// <summary>Several levels' stretched obstacles (4 MB): a level tried again finds its pictures made, and memory stays flat over many levels.</summary>
    public const long ShelfPixels = 1_000_000;
    static readonly PictureShelf<(Func<int, int, Texture2D> paint, int width, int height)> painted = new(ShelfPixels);

    /// <summary>Paints a picture of the given pixel width and height.</summary>
    public Func<int, int, Texture2D>? paint;
    /// <summary>The picture's size in world units while the obstacle is unscaled.</summary>
    public Vector2 worldSize = Vector2.One;
    public float pixelsPerUnit = 128f;

    protected override void Start()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is null || paint is null || transform.parent is null) return;
        var scale = transform.parent.lossyScale;
        if (scale.X == 0 || scale.Y == 0) return;
        int width = Pixels(worldSize.X * MathF.Abs(scale.X));
        int height = Pixels(worldSize.Y * MathF.Abs(scale.Y));
        var picture = Picture(paint, width, height);
        transform.localScale = new Vector3(1f / scale.X, 1f / scale.Y, 1f);
        renderer.sprite = Sprite.Create(picture, new Vector4(0, 0, width, height), new Vector2(0.5f, 0.5f),
            width / (worldSize.X * MathF.Abs(scale.X)));
    }

    /// <summary>A picture painted once per size and shared, since many obstacles of a level match in size; kept on a shelf of <see cref="ShelfPixels"/>.</summary>
    public static Texture2D Picture(Func<int, int, Texture2D> paint, int width, int height) =>
        painted.Get((paint, width, height), (long)width * height, static key => key.paint(key.width, key.height));

    int Pixels(float worldLength) => Math.Clamp((int)MathF.Round(worldLength * pixelsPerUnit), 8, MaxPixels);
}
