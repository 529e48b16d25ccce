using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Core;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// The strokes of one target that stand still, kept as a picture. When the leading strokes of a picture were
/// drawn the same two pictures running (same mesh and line version, transform and tint), they are drawn once
/// into this picture, see-through where nothing is, and from then on it is shown in their place while the
/// strokes after them (one being drawn, ones still falling) are drawn from their meshes on top. A pile of
/// finished strokes at rest then costs one picture a frame, however long its strokes are.
/// </summary>
internal sealed class StrokeLayer : IDisposable
{
    /// <summary>
    /// One stroke as drawn in a picture: what decides whether its pixels are still the same. The tint is the
    /// engine's colour, which compares without boxing (raylib's does not).
    /// </summary>
    public readonly record struct Entry(StrokeMesh Mesh, int Version, Matrix4x4 ToPixels, Color32 Tint);

    List<Entry> current = new();
    List<Entry> previous = new();
    readonly List<Entry> kept = new();
    RenderTexture2D picture;
    bool hasPicture;

    /// <summary>The strokes of the current picture so far, in drawing order.</summary>
    public List<Entry> Current => current;

    /// <summary>The strokes the kept picture shows, in drawing order.</summary>
    public List<Entry> Kept => kept;

    public int LastUsed;

    /// <summary>Where the picture goes in the target, and its size.</summary>
    public Vector2 Origin { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public void BeginPicture(Vector2 origin, int width, int height, int frame)
    {
        LastUsed = frame;
        if (width != Width || height != Height || origin != Origin)
        {
            kept.Clear();
            Origin = origin;
            Width = width;
            Height = height;
        }
        current.Clear();
    }

    /// <summary>
    /// After the picture: keeps the leading strokes it shares with the picture before, drawn by
    /// <paramref name="draw"/> into the kept picture, unless that is what it already shows.
    /// </summary>
    public void EndPicture(Action<Entry, Matrix4x4> draw)
    {
        int still = 0;
        while (still < current.Count && still < previous.Count && current[still] == previous[still]) still++;
        if (still > 0 && !Shows(still)) Keep(still, draw);
        (previous, current) = (current, previous);
    }

    bool Shows(int count)
    {
        if (kept.Count != count) return false;
        for (int i = 0; i < count; i++)
            if (kept[i] != current[i]) return false;
        return true;
    }

    void Keep(int count, Action<Entry, Matrix4x4> draw)
    {
        if (hasPicture && (picture.Texture.Width != Width || picture.Texture.Height != Height))
        {
            RL.UnloadRenderTexture(picture);
            hasPicture = false;
        }
        if (!hasPicture)
        {
            picture = RL.LoadRenderTexture(Width, Height);
            hasPicture = true;
        }
        RL.BeginTextureMode(picture);
        RL.ClearBackground(new Color(0, 0, 0, 0));
        kept.Clear();
        for (int i = 0; i < count; i++)
        {
            var e = current[i];
            var toPicture = e.ToPixels;
            // Raylib's layout: the translation is the last column.
            toPicture.M14 -= Origin.X;
            toPicture.M24 -= Origin.Y;
            draw(e, toPicture);
            kept.Add(e);
        }
        RL.EndTextureMode();
    }

    /// <summary>Shows the kept picture at its place; what it holds is already blended, so it goes on premultiplied.</summary>
    public void Show()
    {
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        RL.DrawTextureRec(picture.Texture, new Rectangle(0, 0, Width, -Height), Origin, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        if (hasPicture) RL.UnloadRenderTexture(picture);
        hasPicture = false;
        kept.Clear();
    }
}
