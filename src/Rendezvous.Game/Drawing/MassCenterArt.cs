using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;

namespace Rendezvous.Game.Drawing;

/// <summary>The marker shown at a stroke's centre of mass while tuning: a ringed dot.</summary>
public static class MassCenterArt
{
    const int Size = 32;

    public static Sprite Paint(float worldWidth)
    {
        var canvas = new PixelCanvas(Size, Size);
        var c = canvas.Centre;
        canvas.Fill(p => Sdf.Circle(p, c, Size / 2f - 1f), Color.white);
        canvas.Fill(p => Sdf.Circle(p, c, Size / 2f - 5f), Color.FromBytes(226, 60, 60));
        return Sprite.Create(canvas.ToTexture(), Size / worldWidth);
    }
}
