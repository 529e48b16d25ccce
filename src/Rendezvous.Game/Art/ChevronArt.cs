using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Art;

/// <summary>A pale double arrow pointing right, painted on a conveyor to show which way its belt runs.</summary>
public static class ChevronArt
{
    public static Texture2D Paint(int size = 64)
    {
        var canvas = new PixelCanvas(size, size);
        float arm = size * 0.2f;
        float stroke = size * 0.09f;
        foreach (float x in new[] { size * 0.36f, size * 0.64f })
        {
            var tip = new Vector2(x + arm * 0.5f, size / 2f);
            var top = tip + new Vector2(-arm, arm);
            var bottom = tip + new Vector2(-arm, -arm);
            canvas.Fill(p => MathF.Min(Sdf.Segment(p, top, tip), Sdf.Segment(p, bottom, tip)) - stroke,
                Color.FromBytes(236, 226, 196).WithAlpha(0.75f));
        }
        return canvas.ToTexture();
    }
}
