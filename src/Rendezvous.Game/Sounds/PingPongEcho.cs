using System.Runtime.CompilerServices;

namespace Rendezvous.Game.Sounds;

/// <summary>
/// An echo that bounces between left and right, each repeat softer and darker. On a looping buffer it runs
/// over its last seconds first, so echoes of the loop's last notes sound at its start.
/// </summary>
public sealed class PingPongEcho(float delaySeconds, float feedback, float wet)
{
    /// <summary>Long enough for the repeats to die away at the feedback used here.</summary>
    const float WarmUpSeconds = 4f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(SampleBuffer buffer)
    {
        int delay = Math.Max(1, (int)(delaySeconds * buffer.sampleRate));
        var left = new float[delay];
        var right = new float[delay];
        float toneL = 0f, toneR = 0f;
        int at = 0;
        var frames = buffer.frames;
        int warmFrom = Math.Max(0, buffer.FrameCount - (int)(WarmUpSeconds * buffer.sampleRate));
        for (int pass = buffer.loops ? 0 : 1; pass < 2; pass++)
        {
            for (int i = pass == 0 ? 2 * warmFrom : 0; i < frames.Length; i += 2)
            {
                float echoL = left[at], echoR = right[at];
                // A gentle low-pass in the loop, so repeats fade like a real room instead of ringing.
                toneL += 0.35f * (echoR - toneL);
                toneR += 0.35f * (echoL - toneR);
                float mono = 0.5f * (frames[i] + frames[i + 1]);
                left[at] = mono + toneL * feedback;
                right[at] = toneR * feedback;
                if (++at == delay) at = 0;
                if (pass == 1)
                {
                    frames[i] += echoL * wet;
                    frames[i + 1] += echoR * wet;
                }
            }
        }
    }
}
