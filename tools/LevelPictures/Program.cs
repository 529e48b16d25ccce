using System.Text;
using LevelPictures;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;

// Usage: dotnet run --project tools/LevelPictures [-- RESOURCES_FOLDER]
// Rewrites the first levels, their hint pictures and their thumbnails, then plays each level with and
// without its hint stroke and says how it ends.
string resources = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine("Assets", "_Velmora", "Resources"));

var records = FirstLevels.All.Select(d => LevelJson.Write(d.level));
Write(Path.Combine(resources, "Json", "LevelsData.json"), Encoding.UTF8.GetBytes(string.Join(";\n", records)));

using var host = new HeadlessHost(resourcesFolder: resources);
GameScene.Register(host.Runtime.Scenes);
foreach (var design in FirstLevels.All)
{
    int n = design.level.levelNumber;
    var hint = HintPainter.Paint(design.hintStroke, design.level.hintData.position, 100f);
    Write(Path.Combine(resources, LevelsResource.HintPicturePath(n) + ".png"), hint.EncodeToPNG());

    GameManager.LevelLoaded = n;
    host.LoadScene(GameScene.Name);
    // The level is built in the first frame; stretched obstacles repaint their pictures in the second.
    host.RunFrames(2);
    var thumbnail = SceneThumbnail.Paint(LevelManager.ssWidth, LevelManager.ssHeight);
    Write(Path.Combine(resources, LevelsResource.ThumbnailPath(n) + ".png"), thumbnail.EncodeToPNG());
}

foreach (var design in FirstLevels.All) Console.WriteLine(HintPlaytest.Play(host, design));

static void Write(string path, byte[] bytes)
{
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
    Console.WriteLine("wrote " + path);
}
