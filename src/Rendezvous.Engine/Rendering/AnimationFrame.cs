namespace Rendezvous.Engine.Rendering;

/// <summary>
/// One frame of an animated PNG, packed and ready to be written: the rectangle of the picture it changes,
/// its compressed rows, how long it shows, and whether it is laid over the frame before (its clear pixels
/// keep what was there) or replaces its rectangle.
/// </summary>
public sealed class AnimationFrame
{
    internal AnimationFrame(int x, int y, int width, int height, bool laidOver, byte[] packedRows)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        this.laidOver = laidOver;
        this.packedRows = packedRows;
    }

    /// <summary>Left edge of the changed rectangle, in pixels.</summary>
    public int x { get; }

    /// <summary>Top edge of the changed rectangle, in pixels from the picture's top row.</summary>
    public int y { get; }

    public int width { get; }

    public int height { get; }

    public bool laidOver { get; }

    /// <summary>The zlib stream of the rectangle's filtered rows.</summary>
    public byte[] packedRows { get; }

    /// <summary>How long the frame shows, in ticks of the animation's clock; frames that change nothing add theirs to the one before.</summary>
    public int ticks { get; set; } = 1;
}
