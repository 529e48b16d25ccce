using System.Numerics;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;

namespace LevelPictures;

/// <summary>
/// Replays a level's solution as written and drawn a little off (moved a tenth of a unit each way, drawn
/// slower and faster), and a bare tap, so an author sees how forgiving the level is and that it needs a stroke.
/// </summary>
sealed class SolutionCheck(string resources)
{
    static readonly (string name, Vector2 offset, float speed)[] nudges =
    [
        ("left", new(-0.1f, 0f), 1f), ("right", new(0.1f, 0f), 1f), ("up", new(0f, 0.1f), 1f), ("down", new(0f, -0.1f), 1f),
        ("slow", Vector2.Zero, 0.7f), ("fast", Vector2.Zero, 1.4f),
    ];

    public ReplayOutcome Play(int levelNumber, IReadOnlyList<SolutionStroke> strokes)
    {
        using var host = new HeadlessHost(resourcesFolder: resources);
        return SolutionReplay.Play(host, levelNumber, strokes);
    }

    public ReplayOutcome Tap(int levelNumber)
    {
        using var host = new HeadlessHost(resourcesFolder: resources);
        return SolutionReplay.Tap(host, levelNumber, Vector2.Zero);
    }

    public string Report(LevelSolution solution)
    {
        int n = solution.levelNumber;
        var outcome = Play(n, solution.strokes);
        var nudged = nudges.Select(v => $"{v.name} {Short(Play(n, Nudged(solution, v.offset, v.speed)))}").ToList();
        var tap = Tap(n);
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
