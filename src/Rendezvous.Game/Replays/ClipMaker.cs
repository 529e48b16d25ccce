using System.Collections.Concurrent;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Levels;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Rendezvous.Game.Replays;

/// <summary>
/// Makes an animated PNG of a recorded attempt: the attempt replayed on a runtime of its own and its world
/// rendered off screen by the game's renderer, 30 frames a second at 540 pixels tall in the screen's shape,
/// from just before the first press to a second after the end. Playing cost nothing: nothing was captured then.
/// Rendering needs the renderer's thread, so the game calls <see cref="Work"/> once a frame with a slice of
/// time; the frames are packed on a worker meanwhile.
/// </summary>
public sealed class ClipMaker : IDisposable
{
    public const int FramesPerSecond = 30;
    public const int Height = 540;
    /// <summary>Seconds shown before the first press.</summary>
    public const float LeadIn = 0.3f;
    /// <summary>Seconds shown after the end, as the end panel waits.</summary>
    public const float AfterEnd = 1f;
    /// <summary>Captured frames waiting for the worker at most, so memory stays small when it falls behind.</summary>
    const int MaxWaiting = 6;

    readonly AttemptReplay replay;
    readonly IRenderer renderer;
    readonly RenderTexture target;
    readonly BlockingCollection<(Color32[] pixels, int ticks)> waiting = new(MaxWaiting);
    readonly ConcurrentBag<Color32[]> spare = new();
    readonly Task<byte[]> packing;
    readonly float start;
    readonly int framesPlanned;
    int framesCaptured;
    volatile string? failure;

    ClipMaker(AttemptReplay replay, IRenderer renderer)
    {
        this.replay = replay;
        this.renderer = renderer;
        var attempt = replay.Attempt;
        Width = Math.Max(2, (int)MathF.Round(Height * (float)attempt.screenWidth / attempt.screenHeight / 2f) * 2);
        target = new RenderTexture(Width, Height, 24);
        start = Math.Max(0f, attempt.FirstPressTime - LeadIn);
        framesPlanned = Math.Max(1, (int)MathF.Ceiling((attempt.Duration + AfterEnd - start) * FramesPerSecond));
        packing = Task.Run(Pack);
    }

    /// <summary>A maker for a won attempt, drawing with <paramref name="renderer"/>; null with the reason in one sentence when there is none to make.</summary>
    public static ClipMaker? Start(Attempt? attempt, IRenderer renderer, out string? problem)
    {
        if (attempt is not { Won: true })
        {
            problem = "There is no winning try to make a clip of.";
            return null;
        }
        var replay = AttemptReplay.Start(attempt, out problem);
        return replay is null ? null : new ClipMaker(replay, renderer);
    }

    public int Width { get; }

    public int LevelNumber => replay.Attempt.levelNumber;

    /// <summary>The share strip's small copy of the clip: every third frame at a third of the size (73 KB each), oldest first.</summary>
    public IReadOnlyList<Color32[]> PreviewFrames => previewFrames;

    public int PreviewWidth => Width / PreviewShrink;

    public int PreviewHeight => Height / PreviewShrink;

    const int PreviewShrink = 3;

    /// <summary>Frames a second of the preview.</summary>
    public const int PreviewFramesPerSecond = FramesPerSecond / 3;

    readonly List<Color32[]> previewFrames = new();

    public int FrameCount => framesPlanned;

    /// <summary>Calls of <see cref="Work"/> so far: the game's frames the clip took.</summary>
    public int Slices { get; private set; }

    public double WorkTime { get; private set; }

    /// <summary>From 0 to 1: captured frames, then the file.</summary>
    public float Progress => Finished ? 1f : 0.95f * framesCaptured / framesPlanned;

    public bool Finished => Clip is not null || failure is not null;

    /// <summary>The animated PNG, once made.</summary>
    public byte[]? Clip { get; private set; }

    /// <summary>Why no clip came, in one sentence; null while it is on its way or when it came.</summary>
    public string? Failure => failure;

    /// <summary>Plays and captures on for about <paramref name="milliseconds"/>; on the renderer's thread.</summary>
    public void Work(double milliseconds)
    {
        if (Finished) return;
        Slices++;
        var clock = Stopwatch.StartNew();
        try
        {
            while (framesCaptured < framesPlanned && clock.Elapsed.TotalMilliseconds < milliseconds)
                if (!Advance()) break;
            if (framesCaptured == framesPlanned && !waiting.IsAddingCompleted) waiting.CompleteAdding();
            if (packing.IsCompleted) Collect();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail(e);
        }
        finally
        {
            WorkTime += clock.Elapsed.TotalMilliseconds;
        }
    }

    /// <summary>One replayed frame, and the clip's frame when one is due; false while the worker is behind.</summary>
    bool Advance()
    {
        int due = (int)MathF.Floor((replay.Elapsed - start) * FramesPerSecond + 1e-3f) + 1;
        int ticks = Math.Min(due, framesPlanned) - framesCaptured;
        if (ticks <= 0)
        {
            replay.Step();
            return true;
        }
        if (waiting.Count >= MaxWaiting) return false;
        var pixels = spare.TryTake(out var kept) ? kept : new Color32[Width * Height];
        replay.Host.Within(() =>
        {
            var camera = Camera.main ?? throw new InvalidOperationException("the replayed level has no camera");
            camera.targetTexture = target;
            renderer.RenderCamera(camera);
            camera.targetTexture = null;
        });
        renderer.ReadPixels(target, pixels);
        // Every frame shown during a third of a second: the first of them is the preview's frame.
        for (int f = framesCaptured; f < framesCaptured + ticks; f++)
            if (f % 3 == 0) previewFrames.Add(Shrunk(pixels));
        waiting.Add((pixels, ticks));
        framesCaptured += ticks;
        if (framesCaptured < framesPlanned) replay.Step();
        return true;
    }

    /// <summary>Each pixel the mean of a block of <see cref="PreviewShrink"/> x <see cref="PreviewShrink"/>.</summary>
    Color32[] Shrunk(Color32[] pixels)
    {
        const int K = PreviewShrink, Half = K * K / 2;
        int w = PreviewWidth, h = PreviewHeight;
        var small = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < K; dy++)
                    for (int dx = 0; dx < K; dx++)
                    {
                        var p = pixels[(K * y + dy) * Width + K * x + dx];
                        r += p.r;
                        g += p.g;
                        b += p.b;
                        a += p.a;
                    }
                small[y * w + x] = new Color32((byte)((r + Half) / (K * K)), (byte)((g + Half) / (K * K)), (byte)((b + Half) / (K * K)), (byte)((a + Half) / (K * K)));
            }
        return small;
    }

    byte[] Pack()
    {
        var frames = new List<AnimationFrame>();
        Color32[]? previous = null;
        foreach (var (pixels, ticks) in waiting.GetConsumingEnumerable())
        {
            var frame = PngCodec.EncodeAnimationFrame(Width, Height, pixels, previous);
            if (frame is null) frames[^1].ticks += ticks;
            else
            {
                frame.ticks = ticks;
                frames.Add(frame);
            }
            if (previous is not null) spare.Add(previous);
            previous = pixels;
        }
        return PngCodec.EncodeAnimation(Width, Height, frames, FramesPerSecond);
    }

    void Collect()
    {
        if (packing.IsCompletedSuccessfully) Clip = packing.Result;
        else Fail(packing.Exception?.InnerException ?? new InvalidOperationException("the clip's worker stopped"));
    }

    void Fail(Exception e)
    {
        if (failure is not null) return;
        Debug.LogWarning($"The clip of level {replay.Attempt.levelNumber} could not be made: {e.Message}");
        failure = "The clip could not be made.";
        waiting.CompleteAdding();
    }

    public void Dispose()
    {
        if (!waiting.IsAddingCompleted) waiting.CompleteAdding();
        // The worker ends with the frames it has; nothing waits on its file.
        try { packing.Wait(); }
        catch (AggregateException) { }
        renderer.Release(target);
        replay.Dispose();
        waiting.Dispose();
    }
}
