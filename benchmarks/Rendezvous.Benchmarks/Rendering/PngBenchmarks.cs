using BenchmarkDotNet.Attributes;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Benchmarks.Rendering;

/// <summary>
/// The picture files of play: the home screen decodes every shipped level thumbnail, and the end of a level
/// encodes its screenshot (a window's height of 260 pixels at 9:16), here made of the thumbnails' own art.
/// </summary>
[MemoryDiagnoser]
public class PngBenchmarks
{
    byte[][] thumbnails = [];
    Color32[] endPicture = [];
    const int EndWidth = 146, EndHeight = 260;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Screenshots");
        thumbnails = Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).Select(File.ReadAllBytes).ToArray();
        var art = thumbnails.Select(PngCodec.Decode).ToArray();
        endPicture = new Color32[EndWidth * EndHeight];
        for (int y = 0; y < EndHeight; y++)
            for (int x = 0; x < EndWidth; x++)
            {
                var (w, h, pixels) = art[y / 100 % art.Length];
                endPicture[y * EndWidth + x] = pixels[y % h * w + x % w];
            }
    }

    [Benchmark]
    public int DecodeShippedThumbnails()
    {
        int pixels = 0;
        foreach (var png in thumbnails) pixels += PngCodec.Decode(png).pixels.Length;
        return pixels;
    }

    [Benchmark]
    public byte[] EncodeEndOfLevelPicture() => PngCodec.Encode(EndWidth, EndHeight, endPicture);
}
