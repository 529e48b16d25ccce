using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Core;
using Color = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib.Strokes;

/// <summary>
/// The strokes of one target that stand still, kept as a picture. When the leading strokes of a picture were
/// drawn the same two pictures running (same mesh and line version, transform and tint), they are drawn once
/// into this picture, see-through where nothing is, and from then on it is shown in their place while the
/// strokes after them (one being drawn, ones still falling) are drawn from their meshes on top. A pile of
/// finished strokes at rest then costs one picture a frame, however long its strokes are. Of a stroke of one
/// opaque colour being drawn right after them, the mesh chunks its growing end has left behind are added to the picture
/// too, so only its last chunk or two are drawn from the mesh.
/// </summary>
internal sealed class StrokeLayer : IDisposable
{
    /// <summary>
    /// One stroke as drawn in a picture: what decides whether its pixels are still the same. The tint is the
    /// engine's colour, which compares without boxing (raylib's does not).
    /// </summary>
    public readonly record struct Entry(StrokeMesh Mesh, int Version, Matrix4x4 ToPixels, Color32 Tint, bool OneOpaqueColour);

    /// <summary>The first chunks of the stroke after the kept ones, kept while the mesh says they are unchanged.</summary>
    public readonly record struct Part(StrokeMesh Mesh, int Epoch, Matrix4x4 ToPixels, Color32 Tint, int Chunks);

    List<Entry> current = new();
    List<Entry> previous = new();
    readonly List<Entry> kept = new();
    RenderTexture2D picture;
    bool hasPicture;
    // The picture holds exactly the kept strokes and part; false once they were dropped without clearing it.
    bool pictureMatches = true;
    // The part of the picture anything was drawn in since it was cleared, in its pixels: only that is shown.
    int left, top, right, bottom;

    /// <summary>The strokes of the current picture so far, in drawing order.</summary>
    public List<Entry> Current => current;

    /// <summary>The strokes the kept picture shows, in drawing order.</summary>
    public List<Entry> Kept => kept;

    /// <summary>The kept chunks of the stroke after <see cref="Kept"/>, if any.</summary>
    public Part? Partial { get; private set; }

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
            Forget();
            Origin = origin;
            Width = width;
            Height = height;
        }
        current.Clear();
    }

    /// <summary>Whether the kept part is the start of this stroke as it is drawn now.</summary>
    public bool PartShows(Entry e) =>
        Partial is { } p && p.Mesh == e.Mesh && p.Epoch == e.Mesh.Epoch && SamePlace(p.ToPixels, e.ToPixels) && p.Tint == e.Tint;

    /// <summary>
    /// The same place in the picture, at any depth. A stroke of one opaque colour looks the same whichever
    /// of its overlapping quads wins, and a growing stroke's depths move when its length passes a power of two.
    /// </summary>
    static bool SamePlace(Matrix4x4 a, Matrix4x4 b)
    {
        // Raylib's layout: the depth offset is the third row's translation.
        a.M34 = b.M34;
        return a == b;
    }

    /// <summary>
    /// After the picture: keeps the leading strokes it shares with the picture before, drawn by
    /// <paramref name="draw"/> into the kept picture, unless that is what it already shows; then adds the
    /// left-behind chunks of the stroke after them, drawn by <paramref name="drawChunks"/>.
    /// </summary>
    public void EndPicture(Action<Entry, Matrix4x4> draw, Action<Entry, Matrix4x4, int, int> drawChunks)
    {
        int still = 0;
        while (still < current.Count && still < previous.Count && current[still] == previous[still]) still++;
        // The last stroke is never kept whole: it may be one being drawn that stands still for a moment, and
        // would have to leave the picture again when it goes on. Its left-behind chunks are kept instead.
        int keep = Math.Max(0, Math.Min(still, current.Count - 1));
        if (keep > 0 && !Shows(keep) && !Extend(keep, draw, drawChunks)) Keep(keep, draw);
        bool partGone = Partial is not null && !(keep < current.Count && PartShows(current[keep]));
        if (partGone)
        {
            if (keep > 0) Keep(keep, draw);
            else Forget();
        }
        if (keep < current.Count && keep < previous.Count && Shows(keep)) KeepPart(current[keep], previous[keep], drawChunks);
        (previous, current) = (current, previous);
    }

    bool Shows(int count)
    {
        if (kept.Count != count) return false;
        for (int i = 0; i < count; i++)
            if (kept[i] != current[i]) return false;
        return true;
    }

    /// <summary>
    /// When the picture holds the first of the strokes to keep, and the start of the next one if any, the rest
    /// are drawn on top of it; a stroke a new one now follows joins the picture this way.
    /// </summary>
    bool Extend(int count, Action<Entry, Matrix4x4> draw, Action<Entry, Matrix4x4, int, int> drawChunks)
    {
        if (!pictureMatches || !hasPicture || kept.Count >= count) return false;
        for (int i = 0; i < kept.Count; i++)
            if (kept[i] != current[i]) return false;
        var next = current[kept.Count];
        if (Partial is not null && !PartShows(next)) return false;
        BeginDrawing(clear: false);
        for (int i = kept.Count; i < count; i++)
        {
            var e = current[i];
            if (i == kept.Count && Partial is { } part) drawChunks(e, InPicture(e.ToPixels), part.Chunks, -1);
            else draw(e, InPicture(e.ToPixels));
            Cover(e);
        }
        RL.EndTextureMode();
        for (int i = kept.Count; i < count; i++) kept.Add(current[i]);
        Partial = null;
        return true;
    }

    void Forget()
    {
        kept.Clear();
        Partial = null;
        pictureMatches = false;
    }

    void Keep(int count, Action<Entry, Matrix4x4> draw)
    {
        BeginDrawing(clear: true);
        kept.Clear();
        Partial = null;
        for (int i = 0; i < count; i++)
        {
            var e = current[i];
            draw(e, InPicture(e.ToPixels));
            Cover(e);
            kept.Add(e);
        }
        RL.EndTextureMode();
        pictureMatches = true;
    }

    /// <summary>
    /// An opaque stroke drawn in the same place as in the picture before, growing at its end: the chunks below
    /// the quads it wrote again go into the picture, on top of what it holds, its depths kept from before.
    /// </summary>
    void KeepPart(Entry e, Entry before, Action<Entry, Matrix4x4, int, int> drawChunks)
    {
        if (!e.OneOpaqueColour || e.Mesh != before.Mesh || !SamePlace(e.ToPixels, before.ToPixels) || e.Tint != before.Tint) return;
        int chunks = e.Mesh.SettledQuads / StrokeMesh.QuadsPerChunk;
        int from = PartShows(e) ? Partial!.Value.Chunks : 0;
        if (chunks <= from) return;
        BeginDrawing(clear: !pictureMatches);
        drawChunks(e, InPicture(e.ToPixels), from, chunks);
        Cover(e);
        RL.EndTextureMode();
        pictureMatches = true;
        e.Mesh.Protect(chunks * StrokeMesh.QuadsPerChunk);
        Partial = new Part(e.Mesh, e.Mesh.Epoch, e.ToPixels, e.Tint, chunks);
    }

    void BeginDrawing(bool clear)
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
            clear = true;
        }
        RL.BeginTextureMode(picture);
        if (clear)
        {
            RL.ClearBackground(new Color(0, 0, 0, 0));
            kept.Clear();
            left = top = right = bottom = 0;
        }
    }

    /// <summary>Adds the box round the stroke, as drawn in the picture, to the part that is shown.</summary>
    void Cover(Entry e)
    {
        var m = InPicture(e.ToPixels);
        var (low, high) = e.Mesh.Bounds();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in (ReadOnlySpan<Vector2>)[low, high, new Vector2(low.X, high.Y), new Vector2(high.X, low.Y)])
        {
            float x = m.M11 * corner.X + m.M12 * corner.Y + m.M14, y = m.M21 * corner.X + m.M22 * corner.Y + m.M24;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            y0 = MathF.Min(y0, y); y1 = MathF.Max(y1, y);
        }
        // A pixel more all round for the edge pixels the quads touch.
        int l = Math.Max(0, (int)MathF.Floor(x0) - 1), t = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int r = Math.Min(Width, (int)MathF.Ceiling(x1) + 1), b = Math.Min(Height, (int)MathF.Ceiling(y1) + 1);
        if (r <= l || b <= t) return;
        if (right <= left) (left, top, right, bottom) = (l, t, r, b);
        else (left, top, right, bottom) = (Math.Min(left, l), Math.Min(top, t), Math.Max(right, r), Math.Max(bottom, b));
    }

    /// <summary>A transform to pixels of the target, moved to pixels of the picture (raylib's layout: the translation is the last column).</summary>
    Matrix4x4 InPicture(Matrix4x4 toPixels)
    {
        toPixels.M14 -= Origin.X;
        toPixels.M24 -= Origin.Y;
        return toPixels;
    }

    /// <summary>
    /// Shows the part of the kept picture anything was drawn in, at its place; what it holds is already
    /// blended, so it goes on premultiplied. Drawn whole, an almost empty picture of the whole target would
    /// cost a software renderer a full screen of pixels every frame.
    /// </summary>
    public void Show()
    {
        if (right <= left) return;
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render targets keep their rows bottom up: the part's rows are counted from the bottom and flipped.
        var part = new Rectangle(left, Height - bottom, right - left, -(bottom - top));
        RL.DrawTextureRec(picture.Texture, part, Origin + new Vector2(left, top), Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        if (hasPicture) RL.UnloadRenderTexture(picture);
        hasPicture = false;
        Forget();
    }
}
