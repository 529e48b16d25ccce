/*
 * Checks how AudioClip measures its length, which shapes Create refuses and what bytes EncodeToWav
 * writes. A frame is one sample for each channel, and the counts and lengths follow from that. The
 * tests need no host or audio device.
 */
using System.Buffers.Binary;
using Rendezvous.Engine.Audio;

namespace Rendezvous.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Length_counts_frames_not_samples()
    {
        // 88200 samples in 2 channels make 44100 frames, which last 1 second at 44100 frames a
        // second.
        var clip = AudioClip.Create("stereo", new float[44100 * 2], 2, 44100);
        Assert.Equal(44100, clip.samples);
        Assert.Equal(1f, clip.length);
    }

    /// <summary>
    /// The cases fail for different reasons: 3 channels although 6 samples divide evenly, a
    /// frequency of 0, and 5 samples that leave half a stereo frame.
    /// </summary>
    [Theory]
    [InlineData(3, 44100, 6)]
    [InlineData(1, 0, 6)]
    [InlineData(2, 44100, 5)]
    public void Create_refuses_shapes_that_are_not_whole_frames(int channels, int frequency, int sampleCount)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[sampleCount], channels, frequency));
    }

    [Fact]
    public void The_wav_file_carries_the_format_and_clamped_16_bit_samples()
    {
        var clip = AudioClip.Create("c", new[] { 0f, 0.5f, -1f, 2f }, 2, 22050);

        var wav = clip.EncodeToWav();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // The data length is in bytes: 4 samples of 2 bytes each make 8, and they start at offset
        // 44.
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i)));
        // Samples are scaled by 32767: 0.5 gives 16383.5, rounded to 16384, -1 gives -32767, and 2
        // is clamped to 1 first.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, samples);
    }
}
