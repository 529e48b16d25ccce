using System.Globalization;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Levels.Editing;

/// <summary>
/// The authoring copy of the solutions resource and the hint pictures drawn from it, beside the authoring
/// levels file. A kept solution replaces the level's earlier one; the list stays in level order.
/// </summary>
public static class SolutionFile
{
    public static string JsonPath() => "Assets/_Velmora/Resources/Json/LevelSolutions.json";

    public static string HintPicturePath(int levelNumber) =>
        "Assets/_Velmora/Resources/Hints/hint" + levelNumber.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>Writes the solution into the solutions file and its hint picture; returns the picture.</summary>
    public static Texture2D Keep(LevelSolution solution)
    {
        var solutions = File.Exists(JsonPath()) ? LevelSolutions.Parse(FileUtil.ReadAllText(JsonPath())) : new();
        solutions.RemoveAll(s => s.levelNumber == solution.levelNumber);
        solutions.Add(solution);
        solutions.Sort((a, b) => a.levelNumber.CompareTo(b.levelNumber));
        var picture = HintPainter.Paint([.. solution.strokes]);
        FileUtil.WriteAllBytes(HintPicturePath(solution.levelNumber), picture.EncodeToPNG());
        FileUtil.WriteAllText(JsonPath(), LevelSolutions.Write(solutions));
        return picture;
    }
}
