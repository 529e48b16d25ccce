using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Scenes;

namespace Rendezvous;

/// <summary>
/// While the window opens (a quarter of a second and more of the window thread's time, in the graphics
/// driver), the first scene is built once on a worker in a headless host of its own, with a data folder of its
/// own, and thrown away after its first frame. What every build of the scene shares is then done before the
/// window's build starts: pictures painted, sounds made, levels read, types loaded, code compiled. The
/// player's data is never touched, and nothing it does is logged.
/// </summary>
sealed class SceneWarmUp : IDisposable
{
    readonly Thread worker;

    SceneWarmUp(Thread worker) => this.worker = worker;

    public static SceneWarmUp Start(string scene, object? input, Action<SceneRegistry> register, string resourcesFolder)
    {
        var worker = new Thread(() => Run(scene, input, register, resourcesFolder)) { IsBackground = true, Name = "Scene warm-up" };
        worker.Start();
        return new SceneWarmUp(worker);
    }

    static void Run(string scene, object? input, Action<SceneRegistry> register, string resourcesFolder)
    {
        using var quiet = Debug.SilenceThisThread();
        try
        {
            using var host = new HeadlessHost(resourcesFolder: resourcesFolder);
            register(host.Runtime.Scenes);
            host.Runtime.RethrowComponentExceptions = false;
            host.LoadScene(scene, input);
            host.Frame();
        }
        catch (Exception)
        {
            // Whatever fails here fails in the window's build of the scene as well, and is reported there.
        }
    }

    /// <summary>Waits for the warm-up to end (it has long ended by the time the game does), so its folder is removed.</summary>
    public void Dispose() => worker.Join();
}
