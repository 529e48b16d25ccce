using System.Buffers.Binary;
using System.Text;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Replays;

namespace Rendezvous.Game.Tests.Replays;

/// <summary>
/// A clip is the won try played again and rendered off screen: a frame every thirtieth of a second of the
/// replay, from just before the first press to a second after the win, in the screen's shape at 540 tall,
/// written as an animated PNG whose frames last as long as the replay took.
/// </summary>
public class ClipMakerTests
{
    /// <summary>Renders nothing; each render fills its target with a colour of its own and notes the replay's game time.</summary>
    sealed class ProbeRenderer : IRenderer
    {
        public readonly List<float> renderedAt = new();

        public void RenderFrame(Runtime runtime) { }

        public void RenderCamera(Camera camera) => renderedAt.Add(Time.time);

        public void ReadPixels(RenderTexture target, Span<Color32> into) =>
            into.Fill(new Color32((byte)renderedAt.Count, (byte)(renderedAt.Count >> 8), 90, 255));

        public void Release(RenderTexture target) { }
    }

    static Attempt WonTry(int levelNumber, HeadlessHost host)
    {
        AttemptRecorder? recorder = null;
        var solution = LevelSolutions.Load().Single(s => s.levelNumber == levelNumber);
        SolutionReplay.Play(host, levelNumber, solution.strokes, () => recorder ??= EngineObject.FindObjectOfType<AttemptRecorder>());
        return recorder!.attempt!;
    }

    [Fact]
    public void The_clip_shows_the_replay_every_thirtieth_of_a_second_from_before_the_press_to_a_second_after_the_win()
    {
        using var host = new HeadlessHost(1080, 1920);
        Debug.EchoToStandardError = false;
        var attempt = WonTry(15, host);
        var renderer = new ProbeRenderer();

        using var maker = ClipMaker.Start(attempt, renderer, out var problem)!;
        Assert.Null(problem);
        while (!maker.Finished) maker.Work(50);

        Assert.Null(maker.Failure);
        float start = Math.Max(0f, attempt.FirstPressTime - ClipMaker.LeadIn);
        float seconds = attempt.Duration + ClipMaker.AfterEnd - start;
        Assert.Equal((int)MathF.Ceiling(seconds * 30), maker.FrameCount);
        Assert.InRange(renderer.renderedAt[0] - start, 0f, 0.02f);
        Assert.All(renderer.renderedAt.Zip(renderer.renderedAt.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1 / 30f - 0.021f, 1 / 30f + 0.021f));
        Assert.Equal(maker.FrameCount, renderer.renderedAt.Count);

        // The strip's small copy: every third frame, a third of the size.
        Assert.Equal((maker.FrameCount + 2) / 3, maker.PreviewFrames.Count);
        Assert.Equal(101 * 180, maker.PreviewFrames[0].Length);
        for (int k = 0; k < maker.PreviewFrames.Count; k++)
            Assert.Equal(new Color32((byte)(3 * k + 1), (byte)((3 * k + 1) >> 8), 90, 255), maker.PreviewFrames[k][0]);

        var (width, height, frames, ticks) = Chunks(maker.Clip!);
        Assert.Equal((304, 540), (width, height));
        Assert.Equal(maker.FrameCount, frames);
        Assert.Equal(maker.FrameCount, ticks);
    }

    [Fact]
    public void A_lost_try_or_none_makes_no_clip_and_says_so()
    {
        Assert.Null(ClipMaker.Start(null, new ProbeRenderer(), out var none));
        Assert.Equal("There is no winning try to make a clip of.", none);
    }

    /// <summary>The picture's size, the frames the animation control declares, and the sum of the frames' delays in thirtieths.</summary>
    static (int width, int height, int frames, int ticks) Chunks(byte[] png)
    {
        int width = 0, height = 0, frames = 0, ticks = 0;
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            if (type == "IHDR") (width, height) = (BinaryPrimitives.ReadInt32BigEndian(data), BinaryPrimitives.ReadInt32BigEndian(data[4..]));
            if (type == "acTL") frames = BinaryPrimitives.ReadInt32BigEndian(data);
            if (type == "fcTL")
            {
                Assert.Equal(30, BinaryPrimitives.ReadUInt16BigEndian(data[22..]));
                ticks += BinaryPrimitives.ReadUInt16BigEndian(data[20..]);
            }
            at += 12 + length;
        }
        return (width, height, frames, ticks);
    }
}
