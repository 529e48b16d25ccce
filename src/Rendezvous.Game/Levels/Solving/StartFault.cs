namespace Rendezvous.Game.Levels.Solving;

/// <summary>Something wrong with a level before anything moves, in a line an author reads; <see cref="Depth"/> is how far a shape reaches into another, 0 for faults of place.</summary>
public readonly record struct StartFault(string What, float Depth)
{
    public override string ToString() => What;
}
