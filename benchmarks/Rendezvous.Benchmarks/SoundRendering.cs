using System.Diagnostics;
using Rendezvous.Game.Sounds;

namespace Rendezvous.Benchmarks;

/// <summary>`--render-sounds DIR`: writes each of the game's sounds to DIR/name.wav, to listen to and to measure.</summary>
static class SoundRendering
{
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var watch = Stopwatch.StartNew();
        var clips = SoundLibrary.Synthesise();
        Console.WriteLine($"synthesised {clips.Count} sounds in {watch.ElapsedMilliseconds} ms");
        foreach (var clip in clips.Values)
        {
            var path = Path.Combine(folder, clip.name + ".wav");
            File.WriteAllBytes(path, clip.EncodeToWav());
            Console.WriteLine($"{path}: {clip.length:0.000} s");
        }
        return 0;
    }
}
