using System.Numerics;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;

namespace LevelPictures;

/// <summary>
/// Replays a level's solution as written and drawn a little off (moved a tenth of a unit each way, drawn
/// slower and faster), and a bare tap, so an author sees how forgiving the level is and that it needs a stroke.
/// </summary>
static class SolutionCheck
{
    static readonly (string name, Vector2 offset, float speed)[] nudges =
    [
        ("left", new(-0.1f, 0f), 1f), ("right", new(0.1f, 0f), 1f), ("up", new(0f, 0.1f), 1f), ("down", new(0f, -0.1f), 1f),
        ("slow", Vector2.Zero, 0.7f), ("fast", Vector2.Zero, 1.4f),
    ];

    public static string Report(HeadlessHost host, LevelSolution solution)
    {
        int n = solution.levelNumber;
        var outcome = SolutionReplay.Play(host, n, solution.strokes);
        var nudged = nudges.Select(v => $"{v.name} {Short(SolutionReplay.Play(host, n, Nudged(solution, v.offset, v.speed)))}");
        var tap = SolutionReplay.Tap(host, n, Vector2.Zero);
        return $"level {n,2}: {outcome,-8} nudged {string.Join(" ", nudged)}  tap {tap}{(outcome != ReplayOutcome.Won || tap == ReplayOutcome.Won ? "   <-- FIX" : "")}";
    }

    static string Short(ReplayOutcome outcome) => outcome switch
    {
        ReplayOutcome.Won => "W",
        ReplayOutcome.Lost => "lost",
        _ => "-",
    };

    static List<SolutionStroke> Nudged(LevelSolution solution, Vector2 offset, float speed) =>
        [.. solution.strokes.Select(s => new SolutionStroke { wait = s.wait, speed = s.speed * speed, points = [.. s.points.Select(p => p + offset)] })];
}
