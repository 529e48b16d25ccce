using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// The pen seen drawing a stroke: a slanted pen whose nib sits on the sprite's pivot, so the nib marks the
/// spot where the ink comes out. Each colour gives one pen to choose from.
/// </summary>
public static class PenArt
{
    public const int Size = 96;

    /// <summary>The nib's pixel, lower left.</summary>
    static readonly Vector2 Nib = new(7, 7);

    public static readonly Color[] Bodies =
    {
        Color.FromBytes(52, 78, 140),
        Color.FromBytes(176, 56, 72),
        Color.FromBytes(46, 128, 92),
    };

    public static Sprite Paint(Color body, float pixelsPerUnit)
    {
        var canvas = new PixelCanvas(Size, Size);
        var axis = Vector2.Normalize(new Vector2(1, 1));
        var across = new Vector2(-axis.Y, axis.X);
        var nibEnd = Nib + axis * 16;
        var gripEnd = Nib + axis * 34;
        var capEnd = Nib + axis * 112;
        const float radius = 8.5f;

        // The nib: a narrowing wedge from the grip down to its point.
        Vector2[] nibCorners = [Nib, nibEnd - across * 5.5f, nibEnd + across * 5.5f];
        canvas.Fill(p => Sdf.ConvexPolygon(p, nibCorners), Color.FromBytes(58, 58, 66));
        canvas.Fill(p => Sdf.Segment(p, Nib + axis * 3, nibEnd) - 0.8f, Color.FromBytes(150, 150, 160));

        Func<Vector2, float> grip = p => Sdf.Segment(p, nibEnd, gripEnd) - radius * 0.8f;
        canvas.Fill(grip, Color.FromBytes(40, 42, 48));
        Func<Vector2, float> barrel = p => Sdf.Segment(p, gripEnd, capEnd) - radius;
        canvas.Fill(barrel, p => Shading.Tone(body, 0.85f + 0.45f * Lit(p, gripEnd, across, radius)));
        canvas.Outline(barrel, 1.6f, Shading.Tone(body, 0.5f));
        // A clip along the barrel reads as a pen at a glance.
        canvas.Fill(p => Sdf.Segment(p, gripEnd + axis * 22 + across * 4, gripEnd + axis * 52 + across * 4) - 1.8f, Color.FromBytes(214, 214, 222));

        return Sprite.Create(canvas.ToTexture(), new Vector4(0, 0, Size, Size), Nib / Size, pixelsPerUnit);
    }

    /// <summary>0 on the shaded side of the barrel, 1 on the lit side.</summary>
    static float Lit(Vector2 p, Vector2 origin, Vector2 across, float radius) =>
        Math.Clamp(0.5f + Vector2.Dot(p - origin, across) / (2 * radius), 0f, 1f);
}
