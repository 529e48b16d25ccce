using System.Numerics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Rendering;

namespace Rendezvous.Engine.UI.Widgets;

/// <summary>A sprite (or a plain tinted rectangle when it has none) stretched over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>Draw the sprite at its own aspect ratio inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect;

    /// <summary>
    /// Sprite pixels kept unstretched at each edge (left, bottom, right, top), drawn one canvas unit per
    /// pixel: the corners keep their shape at any size and only the middle stretches. Zero stretches all.
    /// </summary>
    public Vector4 border;

    /// <summary>Sizes the rectangle to the sprite's pixel size (at the canvas's reference pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        float refPpu = canvas?.referencePixelsPerUnit ?? 100f;
        float ppu = sprite.pixelsPerUnit <= 0 ? 100f : sprite.pixelsPerUnit;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.Z, sprite.rect.W) * (refPpu / ppu);
    }

    /// <summary>The part of the laid-out screen rectangle the sprite covers (all of it unless the aspect is kept).</summary>
    public Rect DrawRectOf(in UIRenderItem item)
    {
        var full = item.screenRect;
        var pivot = item.pivot;
        if (!preserveAspect || sprite is null || sprite.rect.W <= 0 || full.height <= 0) return full;
        float spriteRatio = sprite.rect.Z / sprite.rect.W;
        float rectRatio = full.width / full.height;
        if (spriteRatio > rectRatio)
        {
            float h = full.width / spriteRatio;
            return new Rect(full.x, full.y + (full.height - h) * pivot.Y, full.width, h);
        }
        float w = full.height * spriteRatio;
        return new Rect(full.x + (full.width - w) * pivot.X, full.y, w, full.height);
    }
}
