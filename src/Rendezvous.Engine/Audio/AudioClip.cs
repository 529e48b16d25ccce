using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] EncodeToWav()
    {
        const int bytesPerSample = 2;
        int dataBytes = data.Length * bytesPerSample;
        var bytes = new byte[44 + dataBytes];
        var header = bytes.AsSpan();
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], frequency * channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 8 * bytesPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        var samples = MemoryMarshal.Cast<byte, short>(header[44..]);
        for (int i = 0; i < data.Length; i++)
        {
            short value = (short)MathF.Round(Math.Clamp(data[i], -1f, 1f) * short.MaxValue);
            samples[i] = BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value);
        }
        return bytes;
    }

    public override string ToString() => name;
}
