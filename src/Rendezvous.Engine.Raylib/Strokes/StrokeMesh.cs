using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Rendering;
using GpuMaterial = Raylib_cs.Material;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib.Strokes;

/// <summary>
/// A line's quads on the GPU, in the line's own space, kept between frames. The quads between its geometry's
/// pairs are written into meshes of a fixed number of quads each; a line that grows has only the quads from
/// its first changed pair on written and sent again, and a line that stays as it is sends nothing. Each pair
/// lies a step farther than the one before it (see <see cref="StrokeDrawer"/>).
/// </summary>
internal sealed unsafe class StrokeMesh : IDisposable
{
    /// <summary>Small enough that the part of a stroke being drawn that is still drawn from its mesh stays short.</summary>
    public const int QuadsPerChunk = 256;

    readonly List<Mesh> chunks = new();
    int writtenQuads;

    public StrokeMesh(StrokeDrawer owner) => Owner = owner;

    /// <summary>The drawer whose GPU context holds the meshes.</summary>
    public StrokeDrawer Owner { get; }

    public StrokeGeometry Geometry { get; } = new();

    /// <summary>The frame this mesh was last drawn in, for dropping the meshes of lines that are gone.</summary>
    public int LastDrawn;

    public LineRenderer? Line;

    /// <summary>The line's own picture, when it has one (see <see cref="StrokePicture"/>); it goes with the mesh.</summary>
    public StrokePicture? Picture;

    /// <summary>The line version last drawn, and the frame from which a picture of it may be made.</summary>
    public int SeenVersion = -1, PictureAfter;

    /// <summary>The pixel scale the line was last drawn at.</summary>
    public float SeenScale;

    /// <summary>The line, as last drawn, has one colour all along.</summary>
    public bool OneColour;

    /// <summary>A picture of the line is to be made after the picture of the target being drawn.</summary>
    public bool PictureWanted;

    public int Quads => Math.Max(0, Geometry.PairCount - 1);

    /// <summary>How many quads the last <see cref="Sync"/> wrote and sent (for checking the incremental path).</summary>
    public int LastWrittenQuads { get; private set; }

    /// <summary>The first quad the last <see cref="Sync"/> wrote (<see cref="Quads"/> when it wrote none).</summary>
    public int LastFrom { get; private set; }

    /// <summary>The quads before the line's growing end that the last <see cref="Sync"/> left as they were.</summary>
    public int SettledQuads => Math.Max(0, Math.Min(LastFrom, Geometry.GrowingEnd - 1));

    /// <summary>The corners of the box round the line's quads, in line space: bottom left and top right.</summary>
    public (Vector2 low, Vector2 high) Bounds()
    {
        var g = Geometry;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int i = 0; i < g.PairCount; i++)
        {
            var pair = g.Pair(i);
            low = Vector2.Min(low, Vector2.Min(pair.Minus, pair.Plus));
            high = Vector2.Max(high, Vector2.Max(pair.Minus, pair.Plus));
        }
        return (low, high);
    }

    /// <summary>Goes up whenever a quad below the protected ones is written again or dropped.</summary>
    public int Epoch { get; private set; }

    int protectedQuads;

    /// <summary>Someone keeps a picture of the first <paramref name="quads"/> quads: <see cref="Epoch"/> says when they change.</summary>
    public void Protect(int quads) => protectedQuads = Math.Max(protectedQuads, quads);

    /// <summary>Builds the line's geometry again where it changed and sends the changed quads.</summary>
    public void Sync(LineRenderer line, float depthStep)
    {
        Geometry.Sync(line);
        // A quad is made from its two pairs, so a changed pair changes the quad before it too.
        int from = Math.Min(writtenQuads, Math.Max(0, Geometry.FirstRebuiltPair - 1));
        int quads = Quads;
        LastWrittenQuads = quads - from;
        LastFrom = Math.Min(from, quads);
        if (LastFrom < protectedQuads)
        {
            Epoch++;
            protectedQuads = 0;
        }
        while (chunks.Count * QuadsPerChunk < quads) chunks.Add(NewChunk());
        for (int start = from; start < quads;)
        {
            int chunk = start / QuadsPerChunk;
            int end = Math.Min(quads, (chunk + 1) * QuadsPerChunk);
            Write(chunks[chunk], chunk * QuadsPerChunk, start, end, depthStep);
            start = end;
        }
        writtenQuads = quads;
    }

    static Mesh NewChunk()
    {
        var mesh = new Mesh(2 * (QuadsPerChunk + 1), 2 * QuadsPerChunk);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        RL.UploadMesh(ref mesh, true);
        return mesh;
    }

    /// <summary>
    /// Writes quads start..end (of the line) into the chunk whose first quad is <paramref name="first"/>, and
    /// sends them: the two corners of each pair they join, and two triangles a quad.
    /// </summary>
    void Write(Mesh mesh, int first, int start, int end, float depthStep)
    {
        var g = Geometry;
        for (int k = start; k <= end; k++)
        {
            var pair = g.Pair(k);
            var c = RaylibRenderer.ToRaylib(g.ColorAt(k));
            // Pairs lie farther along the line, so where quads overlap the later one fails the depth test.
            float z = -k * depthStep;
            int v = 2 * (k - first);
            Corner(mesh, v, pair.Minus, c, z);
            Corner(mesh, v + 1, pair.Plus, c, z);
        }
        for (int k = start; k < end; k++)
        {
            ushort* t = mesh.Indices + 6 * (k - first);
            ushort a0 = (ushort)(2 * (k - first)), b0 = (ushort)(a0 + 1), a1 = (ushort)(a0 + 2), b1 = (ushort)(a0 + 3);
            // The corners go round the quad; a turning diameter crosses the previous one, so its corners are
            // taken in another order.
            if (g.TurnsFromPrevious(k + 1)) { t[0] = a0; t[1] = a1; t[2] = b0; t[3] = a0; t[4] = b0; t[5] = b1; }
            else { t[0] = a0; t[1] = b0; t[2] = b1; t[3] = a0; t[4] = b1; t[5] = a1; }
        }
        int from = 2 * (start - first), count = 2 * (end - start + 1);
        RL.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices + 3 * from, count * 3 * sizeof(float), from * 3 * sizeof(float));
        RL.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors + 4 * from, count * 4, from * 4);
        int firstIndex = 6 * (start - first), indices = 6 * (end - start);
        Rlgl.UpdateVertexBufferElements(mesh.VboId[Mesh.VboIdIndexIndices], mesh.Indices + firstIndex, indices * sizeof(ushort), firstIndex * sizeof(ushort));
    }

    static void Corner(Mesh mesh, int v, Vector2 p, Color c, float z)
    {
        float* position = mesh.Vertices + 3 * v;
        position[0] = p.X;
        position[1] = p.Y;
        position[2] = z;
        byte* colour = mesh.Colors + 4 * v;
        colour[0] = c.R;
        colour[1] = c.G;
        colour[2] = c.B;
        colour[3] = c.A;
    }

    /// <summary>
    /// Draws the quads, from chunk <paramref name="firstChunk"/> up to <paramref name="endChunk"/> (all the rest
    /// when negative), with the material's colour and the transform from line space to pixels.
    /// </summary>
    public void Draw(GpuMaterial material, Matrix4x4 toPixels, int firstChunk = 0, int endChunk = -1)
    {
        int quads = Quads;
        if (endChunk >= 0) quads = Math.Min(quads, endChunk * QuadsPerChunk);
        for (int c = firstChunk; c * QuadsPerChunk < quads; c++)
        {
            var mesh = chunks[c];
            // Only the filled part of the last chunk is drawn.
            int filled = Math.Min(QuadsPerChunk, quads - c * QuadsPerChunk);
            mesh.VertexCount = 2 * (filled + 1);
            mesh.TriangleCount = 2 * filled;
            RL.DrawMesh(mesh, material, toPixels);
        }
    }

    public void Dispose()
    {
        Picture?.Dispose();
        Picture = null;
        foreach (var mesh in chunks) RL.UnloadMesh(mesh);
        chunks.Clear();
        writtenQuads = 0;
    }
}
