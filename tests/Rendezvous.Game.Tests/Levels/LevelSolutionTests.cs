/*
 * Checks the stored solutions against the shipped levels in three ways: their shape and file form,
 * their outcome when replayed, and their match with the hint pictures. LevelNumbers supplies the
 * theories with the shipped numbers, and SolutionOf fetches the strokes for each. SolutionReplay
 * then plays them on a fresh HeadlessHost, while the picture test maps stroke points back into the
 * sprite's pixels and looks for ink.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Tests.Levels;

/// <summary>
/// Every shipped level is proven solvable: its stored solution, drawn with the pointer through the game's
/// own drawing controller, wins it; a bare tap does not; and its hint picture lies over that solution.
/// </summary>
public class LevelSolutionTests
{
    /// <summary>
    /// Reads the levels file straight from the output folder, because theory data is gathered
    /// outside the test bodies, where no HeadlessHost has been opened. A level added to that file
    /// gets its own cases.
    /// </summary>
    public static TheoryData<int> LevelNumbers()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Json", "LevelsData.json"));
        var numbers = new TheoryData<int>();
        for (int n = 1; n <= LevelsResource.Count(text); n++) numbers.Add(n);
        return numbers;
    }

    /// <summary>
    /// Single throws when a level has no solution or two of them, so such a level fails its
    /// theories.
    /// </summary>
    static LevelSolution SolutionOf(int levelNumber) => LevelSolutions.Load().Single(s => s.levelNumber == levelNumber);

    [Fact]
    public void Every_level_has_one_solution_of_one_or_two_strokes()
    {
        using var host = new HeadlessHost();
        int count = LevelsResource.Count(LevelsResource.Load()!);
        var solutions = LevelSolutions.Load();

        // Comparing the sequences demands the numbers 1 to count in ascending order, with no gap,
        // repeat or extra entry.
        Assert.Equal(Enumerable.Range(1, count), solutions.Select(s => s.levelNumber));
        foreach (var solution in solutions)
        {
            Assert.InRange(solution.strokes.Count, 1, 2);
            Assert.All(solution.strokes, s => Assert.True(s.points.Count >= 2 && s.speed > 0f, $"level {solution.levelNumber} has a stroke that draws nothing"));
        }
    }

    [Fact]
    public void Solutions_read_back_exactly_as_the_tool_writes_them()
    {
        var written = new[]
        {
            new LevelSolution { levelNumber = 1, strokes = [new SolutionStroke { points = [new(-1.45f, 0.1f), new(1e-7f, -3.3333333f)] }] },
            new LevelSolution { levelNumber = 2, strokes = [new SolutionStroke { wait = 0.6f, speed = 2.2f, points = [new(0.3f, 0.7f), new(2.9f, -4.99f)] }] },
        };

        var text = LevelSolutions.Write(written);
        var read = LevelSolutions.Parse(text);

        // One line a level between the brackets, so a change to one level's solution is a change to one line.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two levels give four lines: the opening bracket, one line for each level, and the
        // closing bracket.
        Assert.Equal(written.Length + 2, lines.Length);
        Assert.Equal(written.Select(s => s.levelNumber), read.Select(s => s.levelNumber));
        for (int i = 0; i < written.Length; i++)
        {
            var (a, b) = (written[i].strokes.Single(), read[i].strokes.Single());
            Assert.Equal((a.wait, a.speed), (b.wait, b.speed));
            Assert.Equal(a.points, b.points);
        }
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void The_solution_drawn_with_the_pointer_wins(int levelNumber) =>
        Assert.Equal(ReplayOutcome.Won, OnLevelScreen(host => SolutionReplay.Play(host, levelNumber, SolutionOf(levelNumber).strokes)));

    /// <summary>
    /// Guards the theory above: a level that a bare tap could win would prove nothing about its
    /// solution. Outcomes other than Won are accepted.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void A_tap_without_a_stroke_does_not_win(int levelNumber) =>
        Assert.NotEqual(ReplayOutcome.Won, OnLevelScreen(host => SolutionReplay.Tap(host, levelNumber, Vector2.Zero)));

    /// <summary>
    /// Gives each replay its own host, disposed when the play ends, so cases do not share a screen.
    /// Echoing is switched off before play starts.
    /// </summary>
    static ReplayOutcome OnLevelScreen(Func<HeadlessHost, ReplayOutcome> play)
    {
        using var host = new HeadlessHost();
        Debug.EchoToStandardError = false;
        return play(host);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void The_hint_picture_placed_by_the_level_lies_over_its_solution(int levelNumber)
    {
        using var host = new HeadlessHost();
        var level = LevelsResource.Find(LevelsResource.Load()!, levelNumber)!;
        var picture = Resources.LoadSprite(LevelsResource.HintPicturePath(levelNumber))!;
        var hint = level.hintData;

        bool Inked(Vector2 world)
        {
            // Back from the world into the picture, the way the placed hint object shows it.
            var local = Vector2.Transform(world - hint.position, Quaternion.Inverse(hint.rotation)) / hint.scale;
            // Pixels are counted from a corner but local points from the centre, hence the added
            // half size. In a picture 200 pixels wide at 100 pixels per unit, local x 0.5 lands on
            // 0.5 * 100 + 100 = 150.
            var pixel = local * picture.pixelsPerUnit + new Vector2(picture.texture.width, picture.texture.height) / 2f;
            // Must come before the casts below: they cut toward zero, so -0.5 would otherwise be
            // read as pixel 0. Points outside the picture count as not inked.
            if (pixel.X < 0 || pixel.Y < 0 || pixel.X >= picture.texture.width || pixel.Y >= picture.texture.height) return false;
            return picture.texture.GetPixel((int)pixel.X, (int)pixel.Y).a > 0;
        }

        foreach (var stroke in SolutionOf(levelNumber).strokes)
        {
            Assert.True(Inked(stroke.points[0]), $"level {levelNumber}: no dot where a stroke begins");
            var along = Along(stroke.points, 0.02f).ToList();
            // The line is dashed: most of it, not all, is inked.
            Assert.InRange(along.Count(Inked) / (float)along.Count, 0.55f, 1f);
        }
        // A line, not a smear: most of the picture stays clear.
        var pixels = picture.texture.GetPixels32();
        // Without this limit a fully inked picture would pass every check above. Any alpha over
        // zero counts as ink, including soft edges.
        Assert.True(pixels.Count(p => p.a > 0) < pixels.Length * 0.6f, $"level {levelNumber}: the hint picture is mostly ink");
    }

    /// <summary>
    /// Yields evenly spaced points along the stroke. The step count is cut to a whole number, so
    /// spacing may exceed step: a 0.05 segment at step 0.02 gives 2 samples, 0.025 apart. Each
    /// segment omits its end, which the next one yields as its start, so corners are not counted
    /// twice and the stroke's last point is left out. Max keeps one sample for very short segments
    /// and avoids dividing by zero.
    /// </summary>
    static IEnumerable<Vector2> Along(List<Vector2> points, float step)
    {
        for (int i = 1; i < points.Count; i++)
        {
            int steps = Math.Max(1, (int)(Vector2.Distance(points[i - 1], points[i]) / step));
            for (int s = 0; s < steps; s++) yield return Vector2.Lerp(points[i - 1], points[i], (float)s / steps);
        }
    }
}
