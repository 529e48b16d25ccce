namespace Rendezvous.Game.Levels.Daily;

/// <summary>A button that cuts a wire: a live wire stands between the balls and a button lies on the way; a ramp from the pink ball's pillar rolls it over the button, which cuts the wire, and on to the blue one.</summary>
public sealed class WireButtonTemplate : IdeaTemplate
{
    public override string Name => "wire";

    protected override int Lay(DailyLayout l)
    {
        float floorTop = l.Between(-3.2f, -2.4f);
        l.Add("Plank", 0f, floorTop - DailyLayout.PlankThickness / 2f, 5.6f);
        float width = l.Between(0.7f, 1.1f), height = l.Between(1f, 2f);
        float x = -2.8f + width / 2f + l.Between(0f, 0.2f);
        l.Add("Block", x, floorTop + height / 2f, width, height);
        l.Pink = l.At(x, DailyLayout.On(floorTop + height) + l.Between(0.2f, 1f));
        int button = l.Add("WireBreaker", l.Between(-0.9f, 0f), floorTop + 0.15f);
        float wireX = l.Between(0.7f, 1.2f), wireLength = l.Between(1.2f, 2.4f);
        l.Add("Wire", wireX, floorTop + wireLength / 2f, wireLength, 1f, 90f);
        l.Blue = l.At(l.Between(wireX + 0.6f, 2.35f), DailyLayout.On(floorTop));
        l.Add("Block", 2.72f, floorTop + 0.3f, 0.16f, 0.6f);
        return button;
    }
}
