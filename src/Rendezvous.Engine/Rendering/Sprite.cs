using System.Numerics;

namespace Rendezvous.Engine.Rendering;

/// <summary>A region of a picture shown in the world at a pixels-per-unit scale around a pivot.</summary>
public sealed class Sprite
{
    public Texture2D texture { get; }
    /// <summary>Region in pixels: x, y from the lower-left corner, then width and height.</summary>
    public Vector4 rect { get; }
    /// <summary>Pivot as a fraction of the region, (0.5, 0.5) for the centre.</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }

    public string name { get; set; } = "";

    Sprite(Texture2D texture, Vector4 rect, Vector2 pivot, float pixelsPerUnit)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public static Sprite Create(Texture2D texture, Vector4 rect, Vector2 pivot, float pixelsPerUnit = 100f) =>
        new(texture, rect, pivot, pixelsPerUnit);

    /// <summary>The whole picture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f) =>
        new(texture, new Vector4(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 worldSize => new(rect.Z / pixelsPerUnit, rect.W / pixelsPerUnit);
}
