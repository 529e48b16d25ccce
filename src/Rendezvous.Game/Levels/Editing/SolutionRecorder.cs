using System.Numerics;

namespace Rendezvous.Game.Levels.Editing;

/// <summary>
/// Notes the strokes of a play-test the way a level's solution keeps them: the wait before each press, the
/// points the finger passed, and its mean speed, so a replay draws them again at the same pace.
/// </summary>
public sealed class SolutionRecorder
{
    /// <summary>Points closer than this to the last one add nothing to a stroke.</summary>
    const float MinStep = 0.04f;
    const float MinSpeed = 0.5f;

    readonly List<SolutionStroke> strokes = new();
    SolutionStroke? current;
    float lastEvent;
    float pressedAt;

    public IReadOnlyList<SolutionStroke> Strokes => strokes;

    public void Begin(float now)
    {
        strokes.Clear();
        current = null;
        lastEvent = now;
    }

    public void Press(Vector2 world, float now)
    {
        current = new SolutionStroke { wait = MathF.Max(0f, now - lastEvent), points = [world] };
        pressedAt = now;
    }

    public void Move(Vector2 world)
    {
        if (current is null || Vector2.Distance(current.points[^1], world) < MinStep) return;
        current.points.Add(world);
    }

    public void Release(Vector2 world, float now)
    {
        if (current is null) return;
        Move(world);
        float length = 0f;
        for (int i = 1; i < current.points.Count; i++) length += Vector2.Distance(current.points[i - 1], current.points[i]);
        current.speed = MathF.Max(MinSpeed, length / MathF.Max(now - pressedAt, 1e-3f));
        // A tap draws nothing; the next stroke's wait then counts from the last drawn one.
        if (current.points.Count >= 2)
        {
            strokes.Add(current);
            lastEvent = now;
        }
        current = null;
    }
}
