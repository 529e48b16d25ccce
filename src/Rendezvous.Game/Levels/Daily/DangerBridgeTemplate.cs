namespace Rendezvous.Game.Levels.Daily;

/// <summary>A bridge over danger: the pink ball lands on a slope that rolls it off its shelf into a spiked pit; a bridge carries it over to the blue one.</summary>
public sealed class DangerBridgeTemplate : IdeaTemplate
{
    public override string Name => "bridge";

    protected override int Lay(DailyLayout l)
    {
        float shelfTop = l.Between(-2.2f, -0.6f), edge = l.Between(-1.1f, -0.4f);
        l.Add("Block", (-2.8f + edge) / 2f, shelfTop - 0.5f, edge + 2.8f, 1f);
        float slopeLength = l.Between(1.1f, 1.6f), degrees = -l.Between(14f, 26f);
        float slopeX = edge - 0.2f - slopeLength / 2f;
        int slope = l.Add("Plank", slopeX, shelfTop + 0.35f, slopeLength, 1f, degrees);
        float pit = l.Between(0.7f, 1.2f), far = edge + pit, farTop = shelfTop - l.Between(0f, 0.3f);
        l.Add("Block", (far + 2.8f) / 2f, farTop - 0.5f, 2.8f - far, 1f);
        float pitBottom = shelfTop - l.Between(1.2f, 1.8f);
        l.Add("Block", edge + pit / 2f, pitBottom - 0.3f, pit, 0.6f);
        l.Add("Spikes", edge + pit / 2f, pitBottom + 0.175f, pit);
        l.Pink = l.At(slopeX - slopeLength * 0.25f, DailyLayout.On(shelfTop + 0.6f) + l.Between(0.3f, 1.2f));
        l.Blue = l.At(MathF.Min(2.4f, far + l.Between(0.5f, 1.3f)), DailyLayout.On(farTop));
        l.Add("Block", 2.72f, farTop + 0.3f, 0.16f, 0.6f);
        return slope;
    }
}
