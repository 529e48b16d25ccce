namespace Rendezvous.Game.Levels.Daily;

/// <summary>A seesaw: the pink ball lands on the plank's near half and tips it into the pit; a heavy line on the far half tips it the other way, down to the blue ball.</summary>
public sealed class SeesawTemplate : IdeaTemplate
{
    public override string Name => "seesaw";

    protected override int Lay(DailyLayout l)
    {
        float floorTop = l.Between(-3f, -2.2f), pivot = l.Between(-0.4f, 0.3f), length = l.Between(2.6f, 3.2f);
        l.Add("Plank", (pivot + 2.8f) / 2f + 0.2f, floorTop - DailyLayout.PlankThickness / 2f, 2.8f - pivot);
        // A block stood on its corner: the plank rocks on its tip.
        l.Add("Block", pivot, floorTop + 0.3f, 0.42f, 0.42f, 45f);
        int plank = l.Add("MovablePlank", pivot, floorTop + 0.72f, length);
        l.Pink = l.At(pivot - l.Between(0.35f, 0.5f) * length, l.Between(0f, 1.5f));
        l.Blue = l.At(l.Between(pivot + length / 2f + 0.2f, 2.35f), DailyLayout.On(floorTop));
        l.Add("Block", 2.72f, floorTop + 0.3f, 0.16f, 0.6f);
        return plank;
    }
}
