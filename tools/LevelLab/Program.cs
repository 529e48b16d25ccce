using System.Diagnostics;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Solving;

Rendezvous.Engine.Core.Debug.EchoToStandardError = false;
string text; List<LevelSolution> sols;
using (var h = new HeadlessHost()) { text = LevelsResource.Load()!; sols = LevelSolutions.Load(); }
using var pool = new ReplayPool();
var sw = Stopwatch.StartNew();
for (int n = 1; n <= 36; n++)
{
    var level = LevelsResource.Find(text, n)!;
    var t = sw.Elapsed;
    var m = args.Length > 0 ? LevelMeasure.Full(pool, level, sols[n - 1].strokes, 1, MeasureBudget.Default) : LevelMeasure.Cheap(pool, level, sols[n - 1].strokes);
    Console.WriteLine($"{n}: nudges {m.ShippedNudgesWon} tap {m.Tap.Outcome} lines {m.RandomLineWinRate} strokes {m.RandomStrokeWinRate} search {m.Search?.Solved} {m.Search?.ReplaysToFirstWin} found-nudges {m.FoundNudgesWon} idea {m.IdeaHolds} {(sw.Elapsed - t).TotalSeconds:F1}s | {string.Join("; ", args.Length > 0 ? FairLevelRules.All(m) : FairLevelRules.Cheap(m))}");
}
Console.WriteLine($"{sw.Elapsed} replays {pool.Replays}");
