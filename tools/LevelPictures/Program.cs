using System.Text;
using LevelPictures;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Raylib;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;

// Usage: dotnet run --project tools/LevelPictures [-- --check | --look N FOLDER] [-- --resources FOLDER]
//   (no option)   writes the levels, their solutions, hint pictures and thumbnails (needs a display:
//                 xvfb-run -a), then replays every solution and a bare tap
//   --check [N..] writes the levels and solutions only and replays each solution (or level N's), nudged, and a tap
//   --look N DIR  replays level N's solution in the renderer and saves a picture every fifth of a second
Rendezvous.Engine.Core.Debug.EchoToStandardError = false;
string resources = Path.GetFullPath(Option("--resources") ?? Path.Combine("Assets", "_Velmora", "Resources"));
var designs = Levels.All;
var levels = designs.Select((d, i) => d.Level(i + 1)).ToArray();
var solutions = designs.Select((d, i) => d.Solution(i + 1)).ToArray();

Write(Path.Combine(resources, "Json", "LevelsData.json"), Encoding.UTF8.GetBytes(string.Join(";\n", levels.Select(LevelJson.Write))));
Write(Path.Combine(resources, "Json", "LevelSolutions.json"), Encoding.UTF8.GetBytes(LevelSolutions.Write(solutions)));

// Every replay gets a host of its own, as a level opened from the home screen would: in one long-lived host
// the ads that every few finished levels bring would pause the game mid-replay.
var replay = new SolutionCheck(resources);
if (args.Contains("--check"))
{
    var only = args.SkipWhile(a => a != "--check").Skip(1).TakeWhile(a => !a.StartsWith("--")).Select(int.Parse).ToHashSet();
    foreach (var solution in solutions.Where(s => only.Count == 0 || only.Contains(s.levelNumber)))
        Console.WriteLine(replay.Report(solution));
    return;
}

if (Option("--look") is null)
    foreach (var solution in solutions)
        Console.WriteLine($"level {solution.levelNumber}: its solution {replay.Play(solution.levelNumber, solution.strokes)}, a tap {replay.Tap(solution.levelNumber)}");

RaylibWindow.Open(hidden: true);
using (var host = new HeadlessHost(resourcesFolder: resources))
using (var renderer = new RaylibRenderer())
{
    host.Runtime.Renderer = renderer;
    GameScene.Register(host.Runtime.Scenes);
    if (Option("--look") is { } look)
    {
        int n = int.Parse(look, System.Globalization.CultureInfo.InvariantCulture);
        string folder = args[Array.IndexOf(args, "--look") + 2];
        int frame = 0;
        SolutionReplay.Play(host, n, solutions[n - 1].strokes, () =>
        {
            if (frame++ % 10 == 0) Write(Path.Combine(folder, $"{frame / 10:D3}.png"), CameraPicture.Take(270, 480, 16).EncodeToPNG());
        });
        RaylibWindow.Close();
        return;
    }

    foreach (var (level, design) in levels.Zip(designs))
    {
        int n = level.levelNumber;
        Write(Path.Combine(resources, LevelsResource.HintPicturePath(n) + ".png"), HintPainter.Paint(design.solution).EncodeToPNG());
        host.LoadScene(GameScene.Name, n);
        // The level is built in the first frame; stretched obstacles repaint their pictures in the second.
        host.RunFrames(2);
        // Rendered at four times the stored size and averaged down, as the game's own end pictures are: a camera
        // rendered straight at the small size gives jagged strokes and edges.
        const int Detail = 4;
        var large = CameraPicture.Take(Detail * LevelManager.ssWidth, Detail * LevelManager.ssHeight, LevelManager.bitType);
        var thumbnail = PictureScaling.AverageInto(large, new Texture2D(LevelManager.ssWidth, LevelManager.ssHeight));
        Write(Path.Combine(resources, LevelsResource.ThumbnailPath(n) + ".png"), thumbnail.EncodeToPNG());
    }
}
RaylibWindow.Close();


string? Option(string name) => Array.IndexOf(args, name) is int i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;

static void Write(string path, byte[] bytes)
{
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
    Console.WriteLine("wrote " + path);
}
