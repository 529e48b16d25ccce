namespace Rendezvous.Engine.Routines;

/// <summary>Yielded by a routine to wait seconds of game time (stands still at time scale 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
