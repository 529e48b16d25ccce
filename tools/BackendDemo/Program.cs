/*
 * Opens one of the demo scenes in a window, either until the user closes it or for a set number of
 * frames that end in a saved picture. Options are read first, then the scene name and the display
 * are checked, and only then is the host created. It returns 2 for a wrong option or scene and 1
 * when there is no usable display.
 */
using BackendDemo;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Raylib;
using Rendezvous.Engine.Raylib.UI;
using Rendezvous.Engine.Scenes;

// The backend's own scenes in a window:
//   dotnet run --project tools/BackendDemo [-- --scene TestScene|UiTest] [--screenshot PATH --frames N]
string scene = TestScene.Name;
string? screenshot = null;
int frames = 30;
// Options come as pairs of name and value, so the loop moves two at a time.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--scene": scene = args[i + 1]; break;
        case "--screenshot": screenshot = args[i + 1]; break;
        case "--frames": frames = int.Parse(args[i + 1]); break;
        default: Console.Error.WriteLine($"BackendDemo: unknown option {args[i]}"); return 2;
    }
}

var scenes = new SceneRegistry();
TestScene.Register(scenes);
UiTestScene.Register(scenes);
if (!scenes.IsRegistered(scene))
{
    Console.Error.WriteLine($"BackendDemo: no scene named '{scene}'; the scenes are {string.Join(", ", scenes.Names)}.");
    return 2;
}
if (RaylibWindow.DisplayProblem() is { } displayProblem)
{
    Console.Error.WriteLine($"BackendDemo: {displayProblem}");
    return 1;
}

string dataFolder = Directory.CreateTempSubdirectory("backend-demo-").FullName;
using var host = new WindowHost(dataFolder, AppContext.BaseDirectory, scenes);
// The painter uses the host's textures, so it can only be added once the host exists.
host.Renderer.OverlayPainters.Add(new RaylibUiPainter(host.Renderer.Textures));
host.Runtime.LoadSceneNow(scene);
if (screenshot is null)
{
    host.Run();
    return 0;
}
// The last frame is the one that is saved: 30 frames are 29 plain ones and one with the picture.
for (int i = 1; i < frames; i++) host.Frame();
host.Frame(screenshot);
Debug.Log($"BackendDemo: saved the window's picture to {screenshot}");
return 0;
