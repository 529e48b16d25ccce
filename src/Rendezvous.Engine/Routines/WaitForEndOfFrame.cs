namespace Rendezvous.Engine.Routines;

/// <summary>Yielded by a routine to resume after this frame was rendered.</summary>
public sealed class WaitForEndOfFrame
{
}
