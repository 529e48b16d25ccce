using Rendezvous;
using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Raylib;
using Rendezvous.Engine.Raylib.Audio;
using Rendezvous.Engine.Raylib.UI;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Art;
using Rendezvous.Game.Game;
using Rendezvous.Game.Home;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Sounds;

// Rendezvous on the desktop.
//   --scene NAME                 the scene to start in (default: the game's first scene)
//   --data-dir PATH              where settings and pictures are kept
//   --screenshot PATH --frames N run N frames, save the window's picture as PNG, exit
//   --level N                    open level N (stored as the last selected level)
//   --editor                     open the level editor (run from the repository root: it writes Assets/_Velmora/Resources)
//   --install-desktop-entry      add the game to a Linux desktop's application menu

if (args is ["--install-desktop-entry"]) return DesktopEntry.Install(IconArt.Paint().EncodeToPNG());

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (ArgumentException e)
{
    Debug.Log($"Rendezvous: {e.Message}");
    Debug.Log(CommandLine.Usage);
    return 2;
}

// Every scene the app can start is registered here, for the window's runtime; the game's scenes join this list.
var scenes = new SceneRegistry();
RegisterScenes(scenes);

var startScene = options.scene;
if (!scenes.IsRegistered(startScene))
{
    Debug.Log($"Rendezvous: no scene named '{startScene}'; the scenes are {string.Join(", ", scenes.Names)}.");
    return 2;
}

// One copy of the game per data folder, so two never overwrite each other's progress.
var dataFolder = DataFolders.Resolve(options.dataFolder);
if (dataFolder is null) return Fail(DataFolders.NoHomeMessage);
using var folderLock = DataFolderLock.TryTake(dataFolder, out var folderProblem);
if (folderLock is null) return Fail(folderProblem);

// The developer log goes to standard error and to a file beside the player's progress.
using var logFile = LogFile.Attach(dataFolder);

if (RaylibWindow.DisplayProblem() is { } displayProblem) return Fail(displayProblem);

// While the window opens, the sounds are synthesised and the first scene is built once, headless, on workers.
var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
SoundLibrary.Prepare();
using var warmUp = startScene is FirstScene.Name or GameScene.Name ? SceneWarmUp.Start(startScene, options.level, RegisterScenes, resources) : null;

WindowHost host;
try
{
    host = new WindowHost(dataFolder, resources, scenes);
}
catch (InvalidOperationException e)
{
    return Fail(e.Message);
}
using var window = host;
// Before the first read of the settings: two solved lists for one key in the file keep every level of both.
host.Runtime.GetSystem<SettingsStore>().MergeDuplicateStrings = SolvedLevels.MergeStoredStrings;
using var signals = ShutdownSignals.Watch(host.RequestClose);
host.FitToScreen();
host.Runtime.RethrowComponentExceptions = false;
host.Renderer.OverlayPainters.Add(new RaylibUiPainter(host.Renderer.Textures));
// The home screen opens on its splash: shown at once, before the home screen is built.
if (startScene == FirstScene.Name)
{
    FirstScene.BuildSplashAlone();
    // Twice: the window manager may answer the window's new size only after the first.
    host.Frame();
    host.Frame();
}
RaylibWindow.SetIcon(IconArt.Paint(64));
host.Runtime.GetSystem<AudioSystem>().Device = RaylibAudioDevice.Open();
host.Runtime.GetSystem<Device>().urlOpener = new DesktopUrlOpener();
host.Runtime.GetSystem<Device>().clipboard = new RaylibClipboard();
Application.version = typeof(GameScene).Assembly.GetName().Version?.ToString(3) ?? Application.version;
// --level N is the first scene's input: the level screen plays it, the editor opens on it.
host.Runtime.LoadSceneNow(startScene, options.level);
// The home screen's icons, for a start that is not on the home screen, once the first scene is built.
HomeArt.Prepare();
StartUpMemory.GiveBack();

if (options.screenshotPath is { } screenshot)
{
    for (int i = 1; i < options.frames; i++) host.Frame();
    try
    {
        host.Frame(screenshot);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        return Fail($"could not save the window's picture to {screenshot} ({e.Message}).");
    }
    Debug.Log($"Rendezvous: saved the window's picture to {screenshot}");
    return 0;
}

host.Run();
return 0;

static void RegisterScenes(SceneRegistry scenes)
{
    FirstScene.Register(scenes);
    GameScene.Register(scenes);
    LevelEditorScene.Register(scenes);
}

// One sentence on standard error, and in the log once it is attached; the exit code says it failed.
static int Fail(string sentence)
{
    Debug.Log("Rendezvous: " + sentence);
    return 1;
}
