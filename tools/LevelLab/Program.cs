using System.Diagnostics;
using System.Globalization;
using LevelLab;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Solving;

// Usage: dotnet run -c Release --project tools/LevelLab -- COMMAND [options]
//   measure [N..]   measures every level (or levels N..), prints the table, writes docs/levels.md and the
//                   difficulty curve beside it (run from the repository root)
//   solve N         finds a stroke for level N and prints it as the solutions file holds strokes
//   polish N..      looks near level N's solution for one that forgives more nudges, printed as a design's strokes
//   daily           makes the daily levels of --days D days from --from YYYY-MM-DD and writes them on one
//                   contact sheet picture with their metrics (--out PATH, docs/dailies.png; needs a display);
//                   --fixtures DIR also writes each day's kept file there
//   --seed S        the seed of every random choice (1); --workers K level screens at once (the cores)
//   --docs DIR      where the page and the curve go (docs)
Rendezvous.Engine.Core.Debug.EchoToStandardError = false;
int seed = int.Parse(Option("--seed") ?? "1", CultureInfo.InvariantCulture);
int workers = int.Parse(Option("--workers") ?? Environment.ProcessorCount.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
string command = args.FirstOrDefault() ?? "";
var numbers = args.Skip(1).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToList();

string text;
List<LevelSolution> solutions;
using (var reader = new HeadlessHost())
{
    text = LevelsResource.Load() ?? throw new InvalidOperationException("the game ships no levels resource");
    solutions = LevelSolutions.Load();
}
LevelData Level(int n) => LevelsResource.Find(text, n) ?? throw new ArgumentException($"there is no level {n}");
List<SolutionStroke>? Shipped(int n) => solutions.FirstOrDefault(s => s.levelNumber == n)?.strokes;

switch (command)
{
    case "measure":
        Measure(numbers.Count > 0 ? numbers : [.. Enumerable.Range(1, LevelsResource.Count(text))]);
        break;
    case "daily":
        DailySheet.Write(DateOnly.ParseExact(Option("--from") ?? "2027-01-01", "yyyy-MM-dd", CultureInfo.InvariantCulture),
            int.Parse(Option("--days") ?? "30", CultureInfo.InvariantCulture), workers, Option("--out") ?? Path.Combine("docs", "dailies.png"), Option("--fixtures"));
        break;
    case "solve" when numbers.Count == 1:
        Solve(numbers[0]);
        break;
    case "polish" when numbers.Count > 0:
        foreach (int n in numbers) Polish(n);
        break;
    default:
        Console.Error.WriteLine("Usage: LevelLab measure [N..] | solve N | polish N.. | daily [--from YYYY-MM-DD] [--days D] [--out PATH]  [--seed S] [--workers K] [--docs DIR]");
        Environment.ExitCode = 2;
        break;
}

void Measure(List<int> levels)
{
    var clock = Stopwatch.StartNew();
    var measured = new List<LevelMetrics>();
    long replays = 0;
    foreach (int n in levels)
    {
        Progress(measured.Count, levels.Count, $"level {n}", clock.Elapsed);
        // A fresh pool a level, so a level's figures do not hang on the levels measured before it.
        using var pool = new ReplayPool(workers);
        measured.Add(LevelMeasure.Full(pool, Level(n), Shipped(n), seed, MeasureBudget.Default));
        replays += pool.Replays;
    }
    Progress(levels.Count, levels.Count, "done", clock.Elapsed);
    Console.Error.WriteLine();
    Console.WriteLine(LevelTable.Markdown(measured));
    Console.WriteLine(LevelTable.Packs(PackFigures.Of(measured)));
    string docs = Option("--docs") ?? "docs";
    Directory.CreateDirectory(docs);
    Write(Path.Combine(docs, "levels.md"), System.Text.Encoding.UTF8.GetBytes(LevelsPage.Write(measured, seed, workers, replays, clock.Elapsed)));
    Write(Path.Combine(docs, LevelsPage.CurveFile), DifficultyCurve.Paint(measured).EncodeToPNG());
}

void Solve(int n)
{
    var level = Level(n);
    using var pool = new ReplayPool(workers);
    var clock = Stopwatch.StartNew();
    var result = new LevelSolver(pool, level, pool.First.Presses(level), SolverBudget.Default).Solve(seed);
    Console.WriteLine(result.Strokes is { } strokes
        ? $"level {n}: won after {result.ReplaysToFirstWin} replays ({clock.Elapsed.TotalSeconds:0.0} s):\n" + LevelSolutions.Write([new LevelSolution { levelNumber = n, strokes = [.. strokes] }])
        : $"level {n}: no stroke found in {result.Replays} replays ({clock.Elapsed.TotalSeconds:0.0} s); the balls came {result.ClosestGap:0.00} apart");
    if (!result.Solved) Environment.ExitCode = 1;
}

void Polish(int n)
{
    var shipped = Shipped(n) ?? throw new ArgumentException($"level {n} has no shipped solution");
    using var pool = new ReplayPool(workers);
    var level = Level(n);
    int before = pool.PlayAll(level, Nudges.Of(shipped, seed)).Count(r => r.Won);
    var (strokes, after) = SolutionPolish.Polish(pool, level, shipped, seed);
    Console.WriteLine($"level {n}: its solution wins {before} of {Nudges.Count} nudges; near it, {after}:");
    foreach (var stroke in strokes) Console.WriteLine("    " + DesignCode(stroke));
}

// A stroke as tools/LevelPictures writes one.
static string DesignCode(SolutionStroke stroke)
{
    string points = string.Join(", ", stroke.points.SelectMany(p => new[] { p.X, p.Y }).Select(v => v.ToString("0.0#", CultureInfo.InvariantCulture) + "f"));
    return stroke.wait > 0f ? $"Late({stroke.wait.ToString("0.0#", CultureInfo.InvariantCulture)}f, {points})" : $"Stroke({points})";
}

static void Progress(int done, int total, string what, TimeSpan elapsed)
{
    const int Bar = 30;
    int filled = total == 0 ? Bar : done * Bar / total;
    Console.Error.Write($"\r[{new string('#', filled)}{new string('.', Bar - filled)}] {done}/{total} {what,-10} {elapsed.TotalSeconds,5:0} s");
}

string? Option(string name) => Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

static void Write(string path, byte[] bytes)
{
    File.WriteAllBytes(path, bytes);
    Console.WriteLine("wrote " + path);
}
