namespace Rendezvous.Engine.Audio;

/// <summary>A piece of sound in memory: interleaved float samples in -1..1, one or two channels.</summary>
public sealed class AudioClip
{
    readonly float[] data;

    public string name { get; set; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int samples => data.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>The interleaved samples, read-only: devices copy them into their own buffers.</summary>
    public ReadOnlySpan<float> Data => data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A clip over the given samples; the clip keeps the array, so the caller must not change it afterwards.</summary>
    public static AudioClip Create(string name, float[] interleavedSamples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleavedSamples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        if (interleavedSamples.Length % channels != 0)
            throw new ArgumentException("the sample count is not a whole number of frames", nameof(interleavedSamples));
        return new AudioClip(name, interleavedSamples, channels, frequency);
    }

    /// <summary>The clip as a 16-bit PCM WAV file; samples outside -1..1 are clamped.</summary>
    public byte[] EncodeToWav()
    {
        const int bytesPerSample = 2;
        int dataBytes = data.Length * bytesPerSample;
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(frequency);
        w.Write(frequency * channels * bytesPerSample);
        w.Write((short)(channels * bytesPerSample));
        w.Write((short)(8 * bytesPerSample));
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in data) w.Write((short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        return bytes;
    }

    public override string ToString() => name;
}
