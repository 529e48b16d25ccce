using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Draws lines from their stroke geometry. A stroke's triangles overlap at joins and caps; drawn plainly, a
/// see-through stroke would look darker there. So each stroke is drawn with the depth test on: its
/// triangles lie a little farther one after the other, so where one was drawn the later ones fail and every
/// pixel is blended once. Each later stroke lies wholly nearer than the earlier ones, so it still covers them.
/// </summary>
public sealed class StrokeDrawer
{
    /// <summary>Depth between two triangles: a few steps of a 24-bit depth buffer.</summary>
    const float DepthStep = 1f / (1 << 21);
    const int TrianglesPerBatch = 1024;

    float nextTop;

    /// <summary>Called when a picture starts: its depth buffer was just cleared.</summary>
    public void BeginPicture() => nextTop = 1f - DepthStep;

    public void Draw(LineRenderer line, WorldView view)
    {
        var g = StrokeGeometry.Of(line);
        int quads = g.PairCount - 1;
        if (quads < 1) return;
        int triangles = quads * 2;
        float span = triangles * DepthStep;
        if (nextTop - span < DepthStep) BeginPicture();
        float depth = nextTop - span;
        nextTop = depth - DepthStep;

        var toWorld = line.useWorldSpace ? Matrix4x4.Identity : line.transform.localToWorldMatrix;
        var tint = line.materialColor;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        for (int start = 0; start < quads; start += TrianglesPerBatch / 2)
        {
            int end = Math.Min(quads, start + TrianglesPerBatch / 2);
            Rlgl.CheckRenderBatchLimit((end - start) * 6);
            Rlgl.Begin((int)DrawMode.Triangles);
            for (int k = start; k < end; k++)
            {
                var a0 = Pixel(view, toWorld, g.Left(k));
                var b0 = Pixel(view, toWorld, g.Right(k));
                var a1 = Pixel(view, toWorld, g.Left(k + 1));
                var b1 = Pixel(view, toWorld, g.Right(k + 1));
                var c0 = RaylibRenderer.ToRaylib(g.ColorAt(k) * tint);
                var c1 = RaylibRenderer.ToRaylib(g.ColorAt(k + 1) * tint);
                float z = -(depth + 2 * k * DepthStep);
                Vertex(a0, c0, z); Vertex(b0, c0, z); Vertex(b1, c1, z);
                z -= DepthStep;
                Vertex(a0, c0, z); Vertex(b1, c1, z); Vertex(a1, c1, z);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    static Vector2 Pixel(WorldView view, Matrix4x4 toWorld, Vector2 p)
    {
        var w = Vector2.Transform(p, toWorld);
        return view.ToPixels(w);
    }

    static void Vertex(Vector2 p, Raylib_cs.Color c, float z)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, z);
    }
}
