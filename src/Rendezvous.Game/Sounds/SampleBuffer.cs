using System.Numerics;
using System.Runtime.CompilerServices;
using Rendezvous.Engine.Audio;

namespace Rendezvous.Game.Sounds;

/// <summary>
/// Interleaved stereo frames being built into a clip. A looping buffer wraps whatever runs past its end back
/// to its start, so a note or echo tail crossing the loop point is heard there and the loop has no seam.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(float seconds, int sampleRate, bool loops)
    {
        this.sampleRate = sampleRate;
        this.loops = loops;
        frames = new float[(int)MathF.Round(seconds * sampleRate) * 2];
    }

    public int sampleRate { get; }
    public bool loops { get; }

    /// <summary>Left, right, left, right...</summary>
    public float[] frames { get; }

    public int FrameCount => frames.Length / 2;

    /// <summary>
    /// Adds notes' stereo frames, each at its gain from its start frame. The buffer is cut into stretches mixed
    /// in parallel, each taking its share of every note: a long loop is mostly memory traffic, and this shares it.
    /// </summary>
    public void MixAll(IReadOnlyList<(ArraySegment<float> stereo, int atFrame, float gain)> notes)
    {
        const int Stretches = 32;
        int total = frames.Length;
        int stretch = (total / Stretches + 2) & ~1;
        Parallel.For(0, Stretches, k =>
        {
            int lo = k * stretch, hi = Math.Min(total, lo + stretch);
            if (lo >= hi) return;
            foreach (var (stereo, atFrame, gain) in notes)
            {
                int start = atFrame * 2;
                if (!loops)
                {
                    MixPiece(stereo, 0, start, Math.Min(stereo.Count, total - start), gain, lo, hi);
                    continue;
                }
                // Wrap: the note lands in pieces, from its start to the buffer's end, then again from the buffer's start.
                int at = ((start % total) + total) % total;
                for (int done = 0; done < stereo.Count;)
                {
                    int n = Math.Min(stereo.Count - done, total - at);
                    MixPiece(stereo, done, at, n, gain, lo, hi);
                    done += n;
                    at = 0;
                }
            }
        });
    }

    /// <summary>Adds source[from..from+n] at frames[at..], clipped to the stretch lo..hi.</summary>
    void MixPiece(ArraySegment<float> source, int from, int at, int n, float gain, int lo, int hi)
    {
        int a = Math.Max(at, lo), b = Math.Min(at + n, hi);
        if (a < b) AddScaled(frames.AsSpan(a, b - a), source.AsSpan(from + a - at, b - a), gain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddScaled(Span<float> into, ReadOnlySpan<float> source, float gain)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var g = new Vector<float>(gain);
            for (; i <= into.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(into[i..]) + new Vector<float>(source[i..]) * g).CopyTo(into[i..]);
        }
        for (; i < into.Length; i++) into[i] += source[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Scale(float gain)
    {
        for (int i = 0; i < frames.Length; i++) frames[i] *= gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in frames) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>
    /// Loudness of the part that sounds: RMS over 10 ms windows that are within 30 dB of the loudest window,
    /// so a short click is not judged quiet for the silence around it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float SoundingRms()
    {
        int window = Math.Max(1, sampleRate / 100);
        var powers = new List<double>();
        for (int f = 0; f < FrameCount; f += window)
        {
            int end = Math.Min(FrameCount, f + window);
            double sum = 0;
            for (int i = 2 * f; i < 2 * end; i++) sum += frames[i] * (double)frames[i];
            powers.Add(sum / (2 * (end - f)));
        }
        if (powers.Count == 0) return 0f;
        double floor = powers.Max() * 1e-3;
        var sounding = powers.Where(p => p >= floor).ToList();
        return (float)Math.Sqrt(sounding.Average());
    }

    /// <summary>Fades the last seconds to silence, so a one-shot never ends on a click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FadeOut(float seconds)
    {
        int n = Math.Min(FrameCount, (int)(seconds * sampleRate));
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            int frame = FrameCount - 1 - i;
            frames[2 * frame] *= g;
            frames[2 * frame + 1] *= g;
        }
    }

    public AudioClip ToClip(string name) => AudioClip.Create(name, frames, 2, sampleRate);
}
