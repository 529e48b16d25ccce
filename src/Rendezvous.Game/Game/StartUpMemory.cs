namespace Rendezvous.Game.Game;

/// <summary>
/// Start-up allocates far more than play keeps (the sounds are synthesised, the art painted, the first scene
/// built twice), and the collector holds on to the memory it grew to. Once that work is done, one thorough
/// collection gives it back to the system, while a splash or the first frame is still on the screen.
/// </summary>
public static class StartUpMemory
{
    public static void GiveBack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
