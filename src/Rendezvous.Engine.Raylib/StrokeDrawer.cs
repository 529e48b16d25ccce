using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Draws lines from their stroke geometry, one quad between each two pairs. A stroke's quads overlap at
/// joins and caps; drawn plainly, a see-through stroke would look darker there. So each stroke is drawn
/// with the depth test on: its quads lie a little farther one after the other, so where one was drawn the
/// later ones fail and every pixel is blended once. Each later stroke lies wholly nearer than the earlier
/// ones, so it still covers them.
/// </summary>
internal sealed class StrokeDrawer
{
    /// <summary>Depth between two quads: a few steps of a 24-bit depth buffer.</summary>
    const float DepthStep = 1f / (1 << 21);
    const int QuadsPerBatch = 1024;

    float nextTop;
    bool depthTestOn;

    /// <summary>Called when a picture starts: its depth buffer was just cleared.</summary>
    public void BeginPicture() => nextTop = 1f - DepthStep;

    public void Draw(LineRenderer line, WorldView view)
    {
        var g = StrokeGeometry.Of(line);
        int quads = g.PairCount - 1;
        if (quads < 1) return;
        float span = quads * DepthStep;
        if (nextTop - span < DepthStep) BeginPicture();
        float depth = nextTop - span;
        nextTop = depth - DepthStep;

        var toWorld = line.useWorldSpace ? Matrix4x4.Identity : line.transform.localToWorldMatrix;
        var tint = line.materialColor;
        bool oneColour = line.IsUniform;
        var colour = RaylibRenderer.ToRaylib(g.ColorAt(0) * tint);

        if (!depthTestOn)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            depthTestOn = true;
        }
        for (int start = 0; start < quads; start += QuadsPerBatch)
        {
            int end = Math.Min(quads, start + QuadsPerBatch);
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            var a0 = Pixel(view, toWorld, g.Pair(start).Minus);
            var b0 = Pixel(view, toWorld, g.Pair(start).Plus);
            for (int k = start; k < end; k++)
            {
                var a1 = Pixel(view, toWorld, g.Pair(k + 1).Minus);
                var b1 = Pixel(view, toWorld, g.Pair(k + 1).Plus);
                float z = -(depth + k * DepthStep);
                if (oneColour)
                {
                    // The corners go round the quad: a turning diameter crosses the previous one.
                    if (g.TurnsFromPrevious(k + 1)) { V(a0, z); V(a1, z); V(b0, z); V(b1, z); }
                    else { V(a0, z); V(b0, z); V(b1, z); V(a1, z); }
                }
                else
                {
                    var c0 = RaylibRenderer.ToRaylib(g.ColorAt(k) * tint);
                    var c1 = RaylibRenderer.ToRaylib(g.ColorAt(k + 1) * tint);
                    if (g.TurnsFromPrevious(k + 1)) { V(a0, c0, z); V(a1, c1, z); V(b0, c0, z); V(b1, c1, z); }
                    else { V(a0, c0, z); V(b0, c0, z); V(b1, c1, z); V(a1, c1, z); }
                }
                (a0, b0) = (a1, b1);
            }
            Rlgl.End();
        }
    }

    /// <summary>Before anything but a stroke is drawn: strokes in a row share one depth-tested batch.</summary>
    public void EndStrokes()
    {
        if (!depthTestOn) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        depthTestOn = false;
    }

    static Vector2 Pixel(WorldView view, Matrix4x4 toWorld, Vector2 p)
    {
        var w = Vector2.Transform(p, toWorld);
        return view.ToPixels(w);
    }

    static void V(Vector2 p, float z) => Rlgl.Vertex3f(p.X, p.Y, z);

    static void V(Vector2 p, Raylib_cs.Color c, float z)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, z);
    }
}
