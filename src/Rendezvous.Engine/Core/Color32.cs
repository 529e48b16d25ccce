/*
 * Packs a colour into four bytes, with exact equality and a conversion to the float form.
 */
namespace Rendezvous.Engine.Core;

/// <summary>An RGBA colour with one byte a channel: the pixel format of pictures.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    /// <summary>
    /// Dividing by 255 maps 255 to exactly 1, and Color.ToColor32 multiplies back and rounds, so a
    /// byte survives the round trip.
    /// </summary>
    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);
    public override string ToString() => $"RGBA32({r}, {g}, {b}, {a})";
}
