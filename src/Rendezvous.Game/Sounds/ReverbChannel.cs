using System.Runtime.CompilerServices;

namespace Rendezvous.Game.Sounds;

/// <summary>
/// One channel of the room: four damped comb filters in parallel, then two all-passes (the classic Schroeder
/// layout). The right channel's lines are a little longer than the left's, which makes the room wide.
/// </summary>
internal sealed class ReverbChannel
{
    static readonly int[] CombLengths = { 1116, 1188, 1277, 1356 };
    static readonly int[] AllPassLengths = { 556, 441 };
    const int StereoSpread = 23;
    const float InputGain = 0.03f;
    const float OutputGain = 3f;

    readonly float[][] combs;
    readonly float[] combMemory;
    readonly int[] combAt;
    readonly float[][] allPasses;
    readonly int[] allPassAt;
    readonly float feedback, damp;

    public ReverbChannel(int sampleRate, int channel, float roomSize, float damping)
    {
        float scale = sampleRate / 44100f;
        int spread = channel * StereoSpread;
        combs = CombLengths.Select(n => new float[(int)((n + spread) * scale)]).ToArray();
        allPasses = AllPassLengths.Select(n => new float[(int)((n + spread) * scale)]).ToArray();
        combMemory = new float[combs.Length];
        combAt = new int[combs.Length];
        allPassAt = new int[allPasses.Length];
        feedback = roomSize;
        damp = damping;
    }

    /// <summary>Feeds the channel from a frame on; adds the room's sound at the wet level (0 only listens).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Run(SampleBuffer buffer, int channel, int fromFrame, float wet)
    {
        var frames = buffer.frames;
        for (int i = 2 * fromFrame + channel; i < frames.Length; i += 2)
        {
            float input = frames[i] * InputGain;
            float output = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                float y = line[combAt[c]];
                combMemory[c] = y * (1f - damp) + combMemory[c] * damp;
                line[combAt[c]] = input + combMemory[c] * feedback;
                if (++combAt[c] == line.Length) combAt[c] = 0;
                output += y;
            }
            for (int a = 0; a < allPasses.Length; a++)
            {
                var line = allPasses[a];
                float stored = line[allPassAt[a]];
                line[allPassAt[a]] = output + stored * 0.5f;
                output = stored - output;
                if (++allPassAt[a] == line.Length) allPassAt[a] = 0;
            }
            if (wet != 0f) frames[i] += output * wet * OutputGain;
        }
    }
}
