using System.Numerics;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Replays;

/// <summary>
/// One try at a level as it was played: the level record it was built from, and every frame's game time,
/// pointer and screen size from the level's first frame to its end. The world is deterministic, so these
/// alone play the try again on a fresh runtime. A minute at 60 frames a second is 61 KB.
/// </summary>
public sealed class Attempt
{
    /// <summary>Room for a minute and more at 60 frames a second before the arrays grow.</summary>
    public const int InitialFrames = 4096;

    const byte Held = 1, Down = 2, Up = 4;

    float[] deltaTimes;
    Vector2[] pointers;
    byte[] flags;
    /// <summary>Each frame's screen size, width in the high half.</summary>
    int[] screens;

    public Attempt(int levelNumber, string levelRecord, string resourcesFolder, int capacity = InitialFrames)
    {
        this.resourcesFolder = resourcesFolder;
        this.levelNumber = levelNumber;
        this.levelRecord = levelRecord;
        deltaTimes = new float[capacity];
        screens = new int[capacity];
        pointers = new Vector2[capacity];
        flags = new byte[capacity];
    }

    public int levelNumber { get; }

    /// <summary>The level's record as written by <see cref="LevelJson.Write"/>; a replay on any other is refused.</summary>
    public string levelRecord { get; }

    /// <summary>Where the levels were read from; a replay reads them there again.</summary>
    public string resourcesFolder { get; }

    /// <summary>The screen's width at the last frame: the shape the try was seen in as it ended.</summary>
    public int screenWidth => FrameCount == 0 ? 0 : screens[FrameCount - 1] >> 16;

    public int screenHeight => FrameCount == 0 ? 0 : screens[FrameCount - 1] & 0xFFFF;

    public int FrameCount { get; private set; }

    /// <summary>How the try ended; <see cref="ReplayOutcome.Unsolved"/> while it goes on.</summary>
    public ReplayOutcome outcome { get; private set; } = ReplayOutcome.Unsolved;

    public bool Won => outcome == ReplayOutcome.Won;

    /// <summary>Seconds of game time from the level's first frame to the last one recorded.</summary>
    public float Duration { get; private set; }

    /// <summary>The game time of the first press the level took, or of the end when there was none.</summary>
    public float FirstPressTime { get; private set; } = -1f;

    public AttemptFrame this[int index]
    {
        get
        {
            if ((uint)index >= (uint)FrameCount) throw new ArgumentOutOfRangeException(nameof(index));
            byte f = flags[index];
            int screen = screens[index];
            return new AttemptFrame(deltaTimes[index], pointers[index], (f & Held) != 0, (f & Down) != 0, (f & Up) != 0, screen >> 16, screen & 0xFFFF);
        }
    }

    public void Add(in AttemptFrame frame)
    {
        if (outcome != ReplayOutcome.Unsolved) throw new InvalidOperationException("the attempt has ended");
        if (FrameCount == deltaTimes.Length) Grow();
        int i = FrameCount++;
        deltaTimes[i] = frame.deltaTime;
        pointers[i] = frame.pointer;
        flags[i] = (byte)((frame.held ? Held : 0) | (frame.wentDown ? Down : 0) | (frame.wentUp ? Up : 0));
        screens[i] = Math.Clamp(frame.screenWidth, 0, 0x7FFF) << 16 | Math.Clamp(frame.screenHeight, 0, 0xFFFF);
        Duration += frame.deltaTime;
        if (frame.wentDown && FirstPressTime < 0f) FirstPressTime = Duration;
    }

    /// <summary>The try ended with the last frame added.</summary>
    public void End(ReplayOutcome how)
    {
        if (how == ReplayOutcome.Unsolved) throw new ArgumentException("an attempt ends won or lost", nameof(how));
        outcome = how;
    }

    void Grow()
    {
        int size = deltaTimes.Length * 2;
        Array.Resize(ref deltaTimes, size);
        Array.Resize(ref pointers, size);
        Array.Resize(ref flags, size);
        Array.Resize(ref screens, size);
    }
}
