using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Raylib.Strokes;
using Rendezvous.Engine.Rendering;
using Color = Rendezvous.Engine.Core.Color;
using EngineRenderTexture = Rendezvous.Engine.Rendering.RenderTexture;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib;

/// <summary>
/// Draws the engine's render model with raylib: the main camera's world into the draw area of the window,
/// then every overlay painter (the UI) on top. Cameras with a target texture draw into an off-screen
/// picture of that size instead. Only the window's thread may use it.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // Alpha blending that keeps an opaque picture opaque (the plain mode lowers the alpha of what it covers,
    // which shows as see-through pixels in read-back pictures).
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly TextureCache textures = new();
    readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);
    readonly StrokeDrawer strokes = new();
    Raylib_cs.Texture2D? particleDisc;

    /// <summary>The GPU copies of pictures, shared with the overlay painters so each picture is uploaded once.</summary>
    public TextureCache Textures => textures;

    /// <summary>The lines' meshes on the GPU.</summary>
    internal StrokeDrawer Strokes => strokes;

    /// <summary>Drawn in order after the world, in screen space (the app adds the UI's painter).</summary>
    public List<IOverlayPainter> OverlayPainters { get; } = new();

    /// <summary>Where in the window the game is drawn, in the window's pixels; the host sets it every frame.</summary>
    public DrawArea Area { get; set; }

    public void RenderFrame(Runtime runtime)
    {
        WindowPixels.Use();
        var camera = runtime.FindMainCamera();
        if (camera is not null) RenderCamera(camera);
        PaintOverlays(runtime);
        textures.EndFrame();
        strokes.EndFrame();
    }

    public void RenderCamera(Camera camera)
    {
        var target = camera.targetTexture;
        var view = camera.showing ?? camera;
        if (target is null)
        {
            var a = Area;
            WindowPixels.BeginScissor((int)a.x, (int)a.y, (int)a.width, (int)a.height);
            RL.ClearBackground(ToRaylib(view.backgroundColor));
            strokes.BeginPicture(this, new Vector2(a.x, a.y), (int)a.width, (int)a.height);
            DrawWorld(view, new WorldView(view, a.x, a.y, a.width, a.height));
            RL.EndScissorMode();
            strokes.EndPicture();
            // Keeping strokes may have drawn off-screen, after which raylib sets up the window its own way.
            WindowPixels.Use();
            return;
        }
        var gpu = TargetOf(target);
        RL.BeginTextureMode(gpu);
        RL.ClearBackground(ToRaylib(view.backgroundColor));
        strokes.BeginPicture(target, Vector2.Zero, target.width, target.height);
        DrawWorld(view, new WorldView(view, 0, 0, target.width, target.height));
        RL.EndTextureMode();
        strokes.EndPicture();
        WindowPixels.Use();
    }

    /// <summary>The target's pixels, rows bottom-up: the GPU keeps render targets bottom row first.</summary>
    public unsafe void ReadPixels(EngineRenderTexture target, Span<Color32> into)
    {
        if (into.Length != target.width * target.height) throw new ArgumentException("the buffer is not the render target's size", nameof(into));
        var image = RL.LoadImageFromTexture(TargetOf(target).Texture);
        try
        {
            new ReadOnlySpan<Color32>(image.Data, into.Length).CopyTo(into);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Release(EngineRenderTexture target)
    {
        if (!targets.Remove(target, out var gpu)) return;
        RL.UnloadRenderTexture(gpu);
    }

    RenderTexture2D TargetOf(EngineRenderTexture target)
    {
        if (!targets.TryGetValue(target, out var gpu))
        {
            gpu = RL.LoadRenderTexture(target.width, target.height);
            RL.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
            targets[target] = gpu;
        }
        return gpu;
    }

    /// <summary>The blending the world is drawn with.</summary>
    internal static void BeginWorldBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    void DrawWorld(Camera camera, WorldView view)
    {
        BeginWorldBlend();
        // Flips and mirrored scales turn triangles over; both faces are drawn.
        Rlgl.DisableBackfaceCulling();
        var renderers = camera.RenderersInDrawOrder();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is not LineRenderer) strokes.EndStrokes();
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s, view); break;
                case LineRenderer l: strokes.Draw(l, view); break;
                case ParticleSystem p: DrawParticles(p, view); break;
            }
        }
        strokes.EndStrokes();
        RL.EndBlendMode();
    }

    void DrawSprite(SpriteRenderer renderer, WorldView view)
    {
        var sprite = renderer.sprite;
        if (sprite is null) return;
        var gpu = textures.Get(sprite.texture);
        var size = sprite.worldSize;
        float x0 = -sprite.pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.pivot.Y * size.Y, y1 = y0 + size.Y;
        if (renderer.flipX) (x0, x1) = (-x0, -x1);
        if (renderer.flipY) (y0, y1) = (-y0, -y1);
        float tw = sprite.texture.width, th = sprite.texture.height;
        float u0 = sprite.rect.X / tw, u1 = (sprite.rect.X + sprite.rect.Z) / tw;
        float v0 = sprite.rect.Y / th, v1 = (sprite.rect.Y + sprite.rect.W) / th;
        var m = renderer.transform.localToWorldMatrix;
        var c = ToRaylib(renderer.color * renderer.materialColor);

        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(view, m, x0, y0, u0, v0);
        Corner(view, m, x0, y1, u0, v1);
        Corner(view, m, x1, y1, u1, v1);
        Corner(view, m, x1, y0, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(WorldView view, Matrix4x4 m, float x, float y, float u, float v)
    {
        var w = Vector3.Transform(new Vector3(x, y, 0), m);
        var p = view.ToPixels(new Vector2(w.X, w.Y));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawParticles(ParticleSystem system, WorldView view)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        particleDisc ??= ParticleDisc.Create();
        var tint = system.materialColor;
        Rlgl.SetTexture(particleDisc.Value.Id);
        const int Chunk = 1024;
        for (int start = 0; start < particles.Length; start += Chunk)
        {
            int end = Math.Min(particles.Length, start + Chunk);
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.Begin((int)DrawMode.Quads);
            for (int i = start; i < end; i++)
            {
                ref readonly var p = ref particles[i];
                var c = ToRaylib(p.currentColor * tint);
                var centre = view.ToPixels(p.position);
                float r = 0.5f * p.size * view.PixelsPerUnit;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(centre.X - r, centre.Y - r);
                Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(centre.X - r, centre.Y + r);
                Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(centre.X + r, centre.Y + r);
                Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(centre.X + r, centre.Y - r);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>Painters draw in render pixels of the draw area, origin at its top-left corner, y down.</summary>
    void PaintOverlays(Runtime runtime)
    {
        if (OverlayPainters.Count == 0) return;
        var a = Area;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(a.x, a.y, 0);
        for (int i = 0; i < OverlayPainters.Count; i++) OverlayPainters[i].Paint(runtime, a.renderWidth, a.renderHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    internal static Raylib_cs.Color ToRaylib(Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.r, b.g, b.b, b.a);
    }

    public void Dispose()
    {
        // Painters hold GPU things of their own (the UI painter its font).
        foreach (var painter in OverlayPainters) (painter as IDisposable)?.Dispose();
        textures.Dispose();
        strokes.Dispose();
        foreach (var gpu in targets.Values) RL.UnloadRenderTexture(gpu);
        targets.Clear();
        if (particleDisc is { } disc) RL.UnloadTexture(disc);
    }
}
