using Rendezvous.Engine.Storage;
using Rendezvous.Game.Home;

namespace Rendezvous;

/// <summary>The app's command-line options.</summary>
public sealed class CommandLine
{
    public const string FirstScene = "FirstScene";

    /// <summary>Where <c>--level</c> leads when no scene is named.</summary>
    public const string LevelScene = "GameScene";

    /// <summary>Where <c>--editor</c> leads: the level editor, run from the repository root.</summary>
    public const string EditorScene = "LevelEditor";

    public const string Usage = "usage: Rendezvous [--scene NAME] [--data-dir PATH] [--screenshot PATH --frames N] [--level N] [--editor]";

    public string scene { get; private set; } = FirstScene;
    /// <summary>The --data-dir value; null when not given (see <see cref="DataFolders.Resolve(string?)"/>).</summary>
    public string? dataFolder { get; private set; }
    public string? screenshotPath { get; private set; }
    public int frames { get; private set; } = 1;
    /// <summary>The level to select before the first scene, as a level button would; alone, it opens that level.</summary>
    public int? level { get; private set; }

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLine();
        bool sceneGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--scene": o.scene = Value(); sceneGiven = true; break;
                case "--editor": o.scene = EditorScene; sceneGiven = true; break;
                case "--data-dir":
                    var folder = Value();
                    if (string.IsNullOrWhiteSpace(folder)) throw new ArgumentException("--data-dir needs a folder, not an empty value");
                    o.dataFolder = folder;
                    break;
                case "--screenshot": o.screenshotPath = Path.GetFullPath(Value()); break;
                case "--frames":
                    var text = Value();
                    if (!int.TryParse(text, out var n) || n < 1) throw new ArgumentException($"--frames needs a positive whole number, not '{text}'");
                    o.frames = n;
                    break;
                case "--level":
                    var number = Value();
                    if (!int.TryParse(number, out var l)) throw new ArgumentException($"--level needs a whole number, not '{number}'");
                    o.level = l;
                    break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        if (o.level is not null && !sceneGiven) o.scene = LevelScene;
        return o;
    }
}
