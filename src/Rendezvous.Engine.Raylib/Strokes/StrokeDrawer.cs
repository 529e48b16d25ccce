using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Color = Raylib_cs.Color;
using GpuMaterial = Raylib_cs.Material;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib.Strokes;

/// <summary>
/// Draws lines from meshes kept on the GPU (<see cref="StrokeMesh"/>), each with its transform from line space
/// to pixels, so a finished stroke sends nothing a frame (one draw per 256 quads) and a growing one sends
/// only its new end. A stroke's quads overlap at joins and caps; drawn plainly, a see-through stroke would
/// look darker there. So each stroke is drawn with the depth test on: its pairs lie a little farther one
/// after the other, so where one quad was drawn the later ones fail and every pixel is blended once. Each later stroke
/// lies wholly nearer than the earlier ones, so it still covers them.
/// </summary>
internal sealed unsafe class StrokeDrawer : IDisposable
{
    /// <summary>Depth between two pairs: a few steps of a 24-bit depth buffer.</summary>
    const float DepthStep = 1f / (1 << 21);

    /// <summary>A line not drawn for this many frames is gone or hidden; its mesh leaves the GPU.</summary>
    const int UnusedFramesBeforeDrop = 60;

    /// <summary>A stroke this long is drawn from a picture of its own once it stays the same (see <see cref="StrokePicture"/>).</summary>
    const int PictureFromQuads = 1024;

    /// <summary>Frames a stroke must stay the same, at the same pixel scale, before its picture is made.</summary>
    const int SameFramesBeforePicture = 2;

    /// <summary>Pictures made in one frame are drawn from this many quads at most, so a pile let go at once does not stall a frame.</summary>
    const int PictureQuadsPerFrame = 12 * 1024;

    const int MaxPictureSide = 4096;

    /// <summary>A picture that could not be made is tried again this many frames later.</summary>
    const int FramesBeforePictureRetry = 60;

    readonly List<StrokeMesh> meshes = new();
    readonly Dictionary<object, StrokeLayer> layers = new(ReferenceEqualityComparer.Instance);
    readonly List<object> droppedLayers = new();
    readonly List<(StrokeMesh mesh, int supersample)> wantPictures = new();
    int wantedPictureQuads;
    uint canvas;
    readonly Action<StrokeLayer.Entry, Matrix4x4> drawKept;
    readonly Action<StrokeLayer.Entry, Matrix4x4, int, int> drawKeptChunks;
    GpuMaterial material;
    bool materialLoaded;
    float nextTop;
    bool depthTestOn;
    bool premultiplied;
    int frame;

    // The picture being drawn: its target's layer, whether its first run of strokes is still going, and
    // whether every stroke of that run so far is one the layer shows.
    StrokeLayer? layer;
    bool firstRun;
    bool fromLayer;

    public StrokeDrawer()
    {
        drawKept = (e, toPixels) => DrawStroke(e.Mesh, e.Version, e.Tint, toPixels);
        drawKeptChunks = (e, toPixels, first, end) => DrawMesh(e.Mesh, e.Tint, toPixels, first, end);
    }

    /// <summary>
    /// Called when a picture of the target (an off-screen picture, or the window) starts, its depth buffer just
    /// cleared; the world is drawn at <paramref name="origin"/> in a <paramref name="width"/> by
    /// <paramref name="height"/> area.
    /// </summary>
    public void BeginPicture(object target, Vector2 origin, int width, int height)
    {
        ResetDepth();
        LastShownFromLayer = 0;
        LastShownChunks = 0;
        LastShownFromPictures = 0;
        if (!layers.TryGetValue(target, out layer)) layers[target] = layer = new StrokeLayer();
        layer.BeginPicture(origin, width, height, frame);
        firstRun = true;
        fromLayer = layer.Kept.Count > 0 || layer.Partial is not null;
    }

    void ResetDepth() => nextTop = 1f - DepthStep;

    /// <summary>How many strokes the last picture showed from its layer (for tests).</summary>
    internal int LastShownFromLayer { get; private set; }

    /// <summary>How many chunks of a stroke being drawn the last picture showed from its layer (for tests).</summary>
    internal int LastShownChunks { get; private set; }

    /// <summary>How many strokes the last picture showed from pictures of their own (for tests).</summary>
    internal int LastShownFromPictures { get; private set; }

    /// <summary>Whether long strokes may be shown from pictures of their own; tests of the meshes turn it off.</summary>
    internal bool StrokePictures { get; set; } = true;

    /// <summary>All strokes' own pictures together stay under this many bytes; a stroke that would pass it is drawn from its mesh.</summary>
    internal long PictureMemory { get; set; } = 128L << 20;

    /// <summary>The bytes all strokes' own pictures take on the GPU.</summary>
    internal long PictureBytes
    {
        get
        {
            long bytes = 0;
            foreach (var mesh in meshes) bytes += mesh.Picture?.Bytes ?? 0;
            return bytes;
        }
    }

    public void Draw(LineRenderer line, WorldView view)
    {
        var mesh = MeshOf(line);
        mesh.Sync(line, DepthStep);
        mesh.LastDrawn = frame;
        if (line.version != mesh.SeenVersion)
        {
            mesh.SeenVersion = line.version;
            mesh.PictureAfter = frame + SameFramesBeforePicture;
            mesh.OneColour = line.startColor == line.endColor;
            // The picture shows what the line was.
            mesh.Picture?.Dispose();
            mesh.Picture = null;
        }
        int quads = mesh.Quads;
        if (quads < 1) return;
        // A stroke's depths are set aside by the power of two above its length, so a growing stroke keeps
        // them (and its kept chunks stay valid) until it doubles.
        float span = Math.Max(StrokeMesh.QuadsPerChunk, (int)BitOperations.RoundUpToPowerOf2((uint)quads)) * DepthStep;
        if (nextTop - span < DepthStep) ResetDepth();
        float depth = nextTop - span;
        nextTop = depth - DepthStep;
        var tint = line.materialColor.ToColor32();
        // Only where a stroke is one opaque colour may its tail go over its own kept part unseen.
        bool opaque = tint.a == 255 && line.startColor.a >= 1f && line.startColor == line.endColor;
        var entry = new StrokeLayer.Entry(mesh, line.version, ToPixels(line, view, depth), tint, opaque);

        if (firstRun && layer is { } l)
        {
            var drawn = l.Current;
            drawn.Add(entry);
            if (fromLayer)
            {
                int i = drawn.Count - 1;
                // Shown by the layer's picture, when the picture turns out to hold exactly the strokes before.
                if (i < l.Kept.Count && l.Kept[i] == entry) return;
                fromLayer = false;
                if (i == l.Kept.Count && (l.Partial is null || l.PartShows(entry)))
                {
                    ShowLayer(l);
                    if (l.Partial is { } part)
                    {
                        // The picture holds this stroke's first chunks.
                        DrawMesh(mesh, tint, entry.ToPixels, part.Chunks);
                        return;
                    }
                }
                else DrawLeftOver(l, i);
            }
        }
        DrawStroke(mesh, line.version, tint, entry.ToPixels);
    }

    /// <summary>A whole stroke, from its own picture when it has one for this scale, else from its mesh.</summary>
    void DrawStroke(StrokeMesh mesh, int version, Color32 tint, Matrix4x4 toPixels)
    {
        float scale = UniformScale(toPixels);
        if (StrokePictures && mesh.Picture is { } picture && picture.Version == version && SameScale(picture.Scale, scale))
        {
            EnsureStrokeState();
            if (!premultiplied)
            {
                // Pictures in a row share the blending, and raylib's batch draws them in one go. A picture's
                // quad leaves the depths as they are: its empty corners hide nothing drawn after it.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                RL.BeginBlendMode(BlendMode.AlphaPremultiply);
                premultiplied = true;
            }
            picture.Draw(toPixels, tint);
            LastShownFromPictures++;
            return;
        }
        if (scale > 0 && SameScale(scale, mesh.SeenScale)) WantPicture(mesh, version);
        mesh.SeenScale = scale;
        DrawMesh(mesh, tint, toPixels);
    }

    /// <summary>
    /// The stroke gets a picture of its own after this picture of the target, when it is long, of one
    /// colour, stayed the same a few frames, and fits in this frame's share and in the memory for pictures.
    /// </summary>
    void WantPicture(StrokeMesh mesh, int version)
    {
        if (!StrokePictures || mesh.Quads < PictureFromQuads || !mesh.OneColour || version != mesh.SeenVersion) return;
        if (frame < mesh.PictureAfter || mesh.PictureWanted) return;
        if (wantedPictureQuads > 0 && wantedPictureQuads + mesh.Quads > PictureQuadsPerFrame) return;
        // Twice the shown pixels along each side for smooth edges, or as many where memory is short.
        long others = PictureBytes - (mesh.Picture?.Bytes ?? 0);
        int supersample = 2;
        long bytes = StrokePicture.BytesFor(mesh, supersample * mesh.SeenScale, MaxPictureSide);
        if (bytes < 0 || others + bytes > PictureMemory)
        {
            supersample = 1;
            bytes = StrokePicture.BytesFor(mesh, mesh.SeenScale, MaxPictureSide);
        }
        if (bytes < 0 || others + bytes > PictureMemory)
        {
            mesh.PictureAfter = frame + FramesBeforePictureRetry;
            return;
        }
        mesh.PictureWanted = true;
        wantPictures.Add((mesh, supersample));
        wantedPictureQuads += mesh.Quads;
    }

    /// <summary>Pixels per line unit of a transform that only turns, moves and scales evenly; 0 for any other.</summary>
    static float UniformScale(Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M21 * m.M21, y = m.M12 * m.M12 + m.M22 * m.M22, skew = m.M11 * m.M12 + m.M21 * m.M22;
        return MathF.Abs(x - y) <= 1e-4f * x && MathF.Abs(skew) <= 1e-4f * x ? MathF.Sqrt(x) : 0f;
    }

    static bool SameScale(float a, float b) => a > 0 && MathF.Abs(a - b) <= 1e-4f * a;

    /// <summary>Outside any target: draws the pictures strokes asked for in this picture.</summary>
    void MakeWantedPictures()
    {
        if (wantPictures.Count == 0) return;
        if (canvas == 0) canvas = Rlgl.LoadFramebuffer();
        EnsureMaterial();
        foreach (var (mesh, supersample) in wantPictures)
        {
            mesh.PictureWanted = false;
            mesh.Picture?.Dispose();
            mesh.Picture = StrokePicture.Make(mesh, mesh.SeenVersion, mesh.SeenScale, supersample, canvas, material);
        }
        wantPictures.Clear();
    }

    /// <summary>The layer's picture, in place of the strokes it holds.</summary>
    void ShowLayer(StrokeLayer l)
    {
        EndPremultiplied();
        Rlgl.DrawRenderBatchActive();
        if (depthTestOn) Rlgl.DisableDepthTest();
        l.Show();
        LastShownFromLayer = l.Kept.Count;
        LastShownChunks = l.Partial?.Chunks ?? 0;
        RaylibRenderer.BeginWorldBlend();
        if (depthTestOn) Rlgl.EnableDepthTest();
    }

    /// <summary>The first <paramref name="count"/> strokes of the run, left to a layer that turned out not to hold them.</summary>
    void DrawLeftOver(StrokeLayer l, int count)
    {
        for (int i = 0; i < count; i++) DrawStroke(l.Current[i].Mesh, l.Current[i].Version, l.Current[i].Tint, l.Current[i].ToPixels);
    }

    void DrawMesh(StrokeMesh mesh, Color32 tint, Matrix4x4 toPixels, int firstChunk = 0, int endChunk = -1)
    {
        EnsureStrokeState();
        EndPremultiplied();
        EnsureMaterial();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(tint.r, tint.g, tint.b, tint.a);
        mesh.Draw(material, toPixels, firstChunk, endChunk);
    }

    void EndPremultiplied()
    {
        if (!premultiplied) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        RaylibRenderer.BeginWorldBlend();
        premultiplied = false;
    }

    void EnsureStrokeState()
    {
        if (depthTestOn) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        depthTestOn = true;
    }

    void EnsureMaterial()
    {
        if (materialLoaded) return;
        material = RL.LoadMaterialDefault();
        materialLoaded = true;
    }

    /// <summary>After the picture, outside its target: strokes get their pictures, and the layer keeps the strokes that stood still.</summary>
    public void EndPicture()
    {
        MakeWantedPictures();
        if (layer is null) return;
        RaylibRenderer.BeginWorldBlend();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableDepthTest();
        layer.EndPicture(drawKept, drawKeptChunks);
        EndPremultiplied();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        depthTestOn = false;
        RL.EndBlendMode();
        layer = null;
    }

    /// <summary>The mesh kept for the line, made on its first draw.</summary>
    internal StrokeMesh MeshOf(LineRenderer line)
    {
        if (line.BackendCache is StrokeMesh kept && kept.Owner == this) return kept;
        var mesh = new StrokeMesh(this) { Line = line };
        meshes.Add(mesh);
        line.BackendCache = mesh;
        return mesh;
    }

    /// <summary>
    /// From the line's space to pixels of the view, at the stroke's depth. Only the line's turn, scale and
    /// position in the plane count; the mesh's own depths pass through.
    /// </summary>
    static Matrix4x4 ToPixels(LineRenderer line, WorldView view, float depth)
    {
        var m = line.useWorldSpace ? Matrix4x4.Identity : line.transform.localToWorldMatrix;
        var origin = view.ToPixels(new Vector2(m.M41, m.M42));
        float s = view.PixelsPerUnit;
        // Row vectors, as System.Numerics has them; raylib wants the transpose. Pixel y runs down.
        var toPixels = new Matrix4x4(
            s * m.M11, -s * m.M12, 0, 0,
            s * m.M21, -s * m.M22, 0, 0,
            0, 0, 1, 0,
            origin.X, origin.Y, -depth, 1);
        return Matrix4x4.Transpose(toPixels);
    }

    /// <summary>Before anything but a stroke is drawn: strokes in a row share the depth test.</summary>
    public void EndStrokes()
    {
        if (firstRun && layer is { } l && l.Current.Count > 0)
        {
            if (fromLayer)
            {
                fromLayer = false;
                if (l.Current.Count == l.Kept.Count && l.Partial is null) ShowLayer(l);
                else DrawLeftOver(l, l.Current.Count);
            }
            firstRun = false;
        }
        EndPremultiplied();
        if (!depthTestOn) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        depthTestOn = false;
    }

    /// <summary>Once a frame: drops the meshes of lines, and the layers of targets, that were not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        wantedPictureQuads = 0;
        if (frame % UnusedFramesBeforeDrop != 0) return;
        foreach (var (target, l) in layers)
            if (frame - l.LastUsed > UnusedFramesBeforeDrop) droppedLayers.Add(target);
        foreach (var target in droppedLayers)
        {
            layers[target].Dispose();
            layers.Remove(target);
        }
        droppedLayers.Clear();
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            var mesh = meshes[i];
            if (frame - mesh.LastDrawn <= UnusedFramesBeforeDrop) continue;
            Drop(mesh);
            meshes[i] = meshes[^1];
            meshes.RemoveAt(meshes.Count - 1);
        }
    }

    static void Drop(StrokeMesh mesh)
    {
        mesh.Dispose();
        if (mesh.Line is { } line && line.BackendCache == mesh) line.BackendCache = null;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes) Drop(mesh);
        meshes.Clear();
        foreach (var l in layers.Values) l.Dispose();
        layers.Clear();
        if (canvas != 0) Rlgl.UnloadFramebuffer(canvas);
        canvas = 0;
        if (materialLoaded) RL.UnloadMaterial(material);
        materialLoaded = false;
    }
}
