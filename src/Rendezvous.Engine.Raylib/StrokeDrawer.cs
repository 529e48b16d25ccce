using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Rendering;
using GpuMaterial = Raylib_cs.Material;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Draws lines from meshes kept on the GPU (<see cref="StrokeMesh"/>), each with its transform from line space
/// to pixels, so a finished stroke sends nothing a frame (one draw per 1,024 quads) and a growing one sends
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

    readonly List<StrokeMesh> meshes = new();
    GpuMaterial material;
    bool materialLoaded;
    float nextTop;
    bool depthTestOn;
    int frame;

    /// <summary>Called when a picture starts: its depth buffer was just cleared.</summary>
    public void BeginPicture() => nextTop = 1f - DepthStep;

    public void Draw(LineRenderer line, WorldView view)
    {
        var mesh = MeshOf(line);
        mesh.Sync(line, DepthStep);
        mesh.LastDrawn = frame;
        int quads = mesh.Quads;
        if (quads < 1) return;
        float span = quads * DepthStep;
        if (nextTop - span < DepthStep) BeginPicture();
        float depth = nextTop - span;
        nextTop = depth - DepthStep;

        if (!depthTestOn)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            depthTestOn = true;
        }
        if (!materialLoaded)
        {
            material = RL.LoadMaterialDefault();
            materialLoaded = true;
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibRenderer.ToRaylib(line.materialColor);
        mesh.Draw(material, ToPixels(line, view, depth));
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
        if (!depthTestOn) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        depthTestOn = false;
    }

    /// <summary>Once a frame: drops the meshes of lines that were not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeDrop != 0) return;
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
        if (materialLoaded) RL.UnloadMaterial(material);
        materialLoaded = false;
    }
}
