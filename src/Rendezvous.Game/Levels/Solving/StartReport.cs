namespace Rendezvous.Game.Levels.Solving;

/// <summary>What <see cref="StartInspection"/> found on a built level.</summary>
public sealed record StartReport(IReadOnlyList<StartFault> Overlaps, IReadOnlyList<StartFault> OutOfPlace)
{
    public bool Clean => Overlaps.Count == 0 && OutOfPlace.Count == 0;
}
