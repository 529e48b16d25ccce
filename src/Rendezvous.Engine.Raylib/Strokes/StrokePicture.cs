using System.Numerics;
using Raylib_cs;
using Rendezvous.Engine.Core;
using GpuMaterial = Raylib_cs.Material;
using RL = Raylib_cs.Raylib;

namespace Rendezvous.Engine.Raylib.Strokes;

/// <summary>
/// A long stroke of one colour drawn once into a picture of its own, in the stroke's own space at the pixel
/// scale it is shown at (twice over in each direction where memory allows, for smooth edges when it turns), then shown as one
/// textured quad with the same transform its mesh would be drawn with. A falling, turning stroke then costs
/// one quad a frame instead of its thousands of triangles. The picture holds the stroke's colours
/// premultiplied by their alpha and leaves the tint out, so a tint change shows without drawing it again.
/// </summary>
internal sealed unsafe class StrokePicture : IDisposable
{
    /// <summary>Empty picture pixels around the stroke, so filtering at its edges reads nothing outside.</summary>
    const int Margin = 2;

    // Writes the stroke's colour premultiplied by its alpha, whatever is there: every quad of a stroke of one
    // colour writes the same, so overlapping quads leave it as one blend would.
    const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlFuncAdd = 0x8006;

    readonly Texture2D texture;
    // The corners of the area the picture covers, in line space: bottom left and top right.
    readonly Vector2 low, high;

    StrokePicture(Texture2D texture, Vector2 low, Vector2 high, int version, float scale)
    {
        this.texture = texture;
        this.low = low;
        this.high = high;
        Version = version;
        Scale = scale;
    }

    /// <summary>The line version the picture shows.</summary>
    public int Version { get; }

    /// <summary>Shown pixels per line unit the picture was made for.</summary>
    public float Scale { get; }

    /// <summary>The picture's size on the GPU.</summary>
    public long Bytes => 4L * texture.Width * texture.Height;

    /// <summary>
    /// The bytes a picture of the mesh at <paramref name="pixelsPerUnit"/> would take, or -1 when a side would
    /// pass <paramref name="maxSide"/>.
    /// </summary>
    public static long BytesFor(StrokeMesh mesh, float pixelsPerUnit, int maxSide)
    {
        var (w, h) = SizeOf(mesh.Bounds(), pixelsPerUnit);
        return w > maxSide || h > maxSide ? -1 : 4L * w * h;
    }

    /// <summary>
    /// Draws the mesh into a new picture through <paramref name="canvas"/>, a framebuffer of its own; call it
    /// outside any other target. <paramref name="material"/> is the drawer's, its colour set to white here.
    /// The picture has <paramref name="supersample"/> pixels along each side of a shown pixel.
    /// </summary>
    public static StrokePicture Make(StrokeMesh mesh, int version, float scale, int supersample, uint canvas, GpuMaterial material)
    {
        var (low, high) = mesh.Bounds();
        float k = scale * supersample;
        var (w, h) = SizeOf((low, high), k);
        uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        Rlgl.FramebufferAttach(canvas, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);

        // Line space to picture pixels, y down, the top-left picture pixel at (low.X, high.Y) less the margin.
        // Depth is not tested here; the mesh's own depths stay inside the clip range.
        var toPicture = new Matrix4x4(
            k, 0, 0, Margin - k * low.X,
            0, -k, 0, Margin + k * high.Y,
            0, 0, 1, -0.5f,
            0, 0, 0, 1);
        RL.BeginTextureMode(new RenderTexture2D { Id = canvas, Texture = texture });
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlZero, GlOne, GlZero, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        mesh.Draw(material, toPicture);
        RL.EndBlendMode();
        RL.EndTextureMode();
        // What the picture covers in line space, margin included.
        var margin = new Vector2(Margin / k);
        var size = new Vector2(w / k, h / k);
        var topLeft = new Vector2(low.X, high.Y) + new Vector2(-margin.X, margin.Y);
        return new StrokePicture(texture, new Vector2(topLeft.X, topLeft.Y - size.Y), new Vector2(topLeft.X + size.X, topLeft.Y), version, scale);
    }

    /// <summary>
    /// The picture where the mesh would be drawn with <paramref name="toPixels"/> (raylib's layout: column
    /// vectors), tinted, at the mesh's depth. The caller has premultiplied blending on.
    /// </summary>
    public void Draw(Matrix4x4 toPixels, Color32 tint)
    {
        int a = tint.a;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub((byte)((tint.r * a + 127) / 255), (byte)((tint.g * a + 127) / 255), (byte)((tint.b * a + 127) / 255), (byte)a);
        // Texture rows run bottom up, as line space does.
        Corner(toPixels, low.X, low.Y, 0, 0);
        Corner(toPixels, high.X, low.Y, 1, 0);
        Corner(toPixels, high.X, high.Y, 1, 1);
        Corner(toPixels, low.X, high.Y, 0, 1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(Matrix4x4 m, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(m.M11 * x + m.M12 * y + m.M14, m.M21 * x + m.M22 * y + m.M24, m.M34);
    }

    static (int w, int h) SizeOf((Vector2 low, Vector2 high) bounds, float k)
    {
        var size = (bounds.high - bounds.low) * k;
        return ((int)MathF.Ceiling(size.X) + 2 * Margin, (int)MathF.Ceiling(size.Y) + 2 * Margin);
    }

    public void Dispose() => Rlgl.UnloadTexture(texture.Id);
}
