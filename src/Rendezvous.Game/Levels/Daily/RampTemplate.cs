namespace Rendezvous.Game.Levels.Daily;

/// <summary>A ramp to roll down: the pink ball lands on a pillar and stays; a ramp from the pillar rolls it along the floor to the blue one.</summary>
public sealed class RampTemplate : IdeaTemplate
{
    public override string Name => "ramp";

    protected override int Lay(DailyLayout l)
    {
        float floorTop = l.Between(-3.2f, -2.2f);
        l.Add("Plank", 0f, floorTop - DailyLayout.PlankThickness / 2f, 5.6f);
        float width = l.Between(0.7f, 1.2f), height = l.Between(0.8f, 2.2f);
        float x = -2.8f + width / 2f + l.Between(0f, 0.3f);
        int pillar = l.Add("Block", x, floorTop + height / 2f, width, height);
        l.Pink = l.At(x + l.Between(-0.15f, 0.15f) * width, DailyLayout.On(floorTop + height) + l.Between(0.2f, 1.5f));
        l.Blue = l.At(l.Between(0.9f, 2.2f), DailyLayout.On(floorTop));
        l.Add("Block", 2.72f, floorTop + 0.3f, 0.16f, 0.6f);
        return pillar;
    }
}
