namespace Rendezvous.Game.Levels.Daily;

/// <summary>A rock as a hammer: the rock drops beside a pillar and lies still; a ramp from the pillar rolls it into the pink ball, which rolls to the blue one.</summary>
public sealed class HammerTemplate : IdeaTemplate
{
    public override string Name => "hammer";

    protected override int Lay(DailyLayout l)
    {
        float floorTop = l.Between(-3.2f, -2.4f);
        l.Add("Plank", 0f, floorTop - DailyLayout.PlankThickness / 2f, 5.6f);
        float width = l.Between(0.7f, 1.1f), height = l.Between(0.6f, 1.4f);
        float x = -2.8f + width / 2f + l.Between(0f, 0.2f);
        l.Add("Block", x, floorTop + height / 2f, width, height);
        int rock = l.Add("Rock", x + width / 2f + l.Between(0.45f, 0.8f), l.Between(1f, 2.6f));
        l.Pink = l.At(l.Between(0.1f, 0.7f), DailyLayout.On(floorTop));
        l.Blue = l.At(l.Between(1.6f, 2.3f), DailyLayout.On(floorTop));
        l.Add("Block", 2.72f, floorTop + 0.3f, 0.16f, 0.6f);
        return rock;
    }
}
