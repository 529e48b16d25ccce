namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// One idea a daily level can be built on (a ramp to roll down, a belt that delivers, ...): it lays out the
/// game's obstacles with sizes, angles and places drawn from the seed, inside the view and above the banner,
/// and names the obstacle the idea is about, without which the solution must stop working.
/// </summary>
public abstract class IdeaTemplate
{
    public abstract string Name { get; }

    public DailyCandidate Build(Random random)
    {
        var layout = new DailyLayout(random);
        int featured = Lay(layout);
        return new DailyCandidate(layout.ToLevel(), featured, Name);
    }

    /// <summary>Lays the idea out and answers the index of its featured obstacle.</summary>
    protected abstract int Lay(DailyLayout layout);
}
