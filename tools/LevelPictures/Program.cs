using System.Text;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Levels;
using LevelPictures;

// Usage: dotnet run --project tools/LevelPictures [-- RESOURCES_FOLDER]
// Rewrites the first levels, their hint pictures and their thumbnails.
string resources = args.Length > 0 ? args[0] : Path.Combine("Assets", "_Velmora", "Resources");
using var host = new HeadlessHost();

var records = FirstLevels.All.Select(d => LevelJson.Write(d.level));
Write(Path.Combine(resources, "Json", "LevelsData.json"), Encoding.UTF8.GetBytes(string.Join(";\n", records)));

foreach (var design in FirstLevels.All)
{
    int n = design.level.levelNumber;
    var hint = HintPainter.Paint(design.hintStroke, design.level.hintData.position, 100f);
    Write(Path.Combine(resources, LevelsResource.HintPicturePath(n) + ".png"), hint.EncodeToPNG());
}

static void Write(string path, byte[] bytes)
{
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    File.WriteAllBytes(path, bytes);
    Console.WriteLine("wrote " + path);
}
