namespace Rendezvous.Game.Sounds;

/// <summary>
/// A small room (roomSize 0..1 is the comb feedback, damping 0..1 darkens the tail, wet is the mix).
/// On a looping buffer the room first listens to the loop's last seconds, so that tail rings at its start.
/// </summary>
public sealed class Reverb(float roomSize, float damping, float wet)
{
    /// <summary>Long enough for the tail to die away (about 60 dB at the rooms used here).</summary>
    const float WarmUpSeconds = 2.5f;

    public void Process(SampleBuffer buffer)
    {
        int warmFrom = Math.Max(0, buffer.FrameCount - (int)(WarmUpSeconds * buffer.sampleRate));
        Parallel.For(0, 2, channel =>
        {
            var room = new ReverbChannel(buffer.sampleRate, channel, roomSize, damping);
            if (buffer.loops) room.Run(buffer, channel, warmFrom, 0f);
            room.Run(buffer, channel, 0, wet);
        });
    }
}
