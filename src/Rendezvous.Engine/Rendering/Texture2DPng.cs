namespace Rendezvous.Engine.Rendering;

public sealed partial class Texture2D
{
    /// <summary>The picture as an 8-bit RGBA PNG file.</summary>
    public byte[] EncodeToPNG() => PngCodec.Encode(width, height, pixels);

    /// <summary>Takes size and pixels from a PNG file; on data it cannot read, answers false and keeps the picture as it was.</summary>
    public bool LoadImage(byte[] png)
    {
        try
        {
            var (w, h, decoded) = PngCodec.Decode(png);
            Reinitialize(w, h, decoded);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }
}
