namespace Rendezvous.Game.Levels.Daily;

/// <summary>
/// A belt delivery: the pink ball drops onto a belt that runs it off its end into a pit (half the time a
/// spiked one); a bridge over the pit lets the belt deliver it to the blue one's ledge.
/// </summary>
public sealed class BeltGapTemplate : IdeaTemplate
{
    /// <summary>The belt's surface above its centre at scale 1.</summary>
    const float BeltHalfHeight = 0.18f;

    public override string Name => "belt";

    protected override int Lay(DailyLayout l)
    {
        float beltY = l.Between(-2f, 0.2f), length = l.Between(1.8f, 2.6f);
        float x = -2.8f + length / 2f + l.Between(0f, 0.3f);
        int belt = l.Belt(x, beltY, length, forward: true, speed: l.Between(70f, 130f));
        float beltEnd = x + length / 2f, pit = l.Between(0.6f, 1.1f);
        float ledgeLeft = beltEnd + pit, ledgeTop = beltY + BeltHalfHeight - l.Between(0f, 0.5f);
        float ledgeWidth = 2.8f - ledgeLeft;
        l.Add("Block", (ledgeLeft + 2.8f) / 2f, ledgeTop - 0.4f, ledgeWidth, 0.8f);
        if (l.Random.Next(2) == 0)
        {
            float pitBottom = ledgeTop - l.Between(1.2f, 1.8f);
            l.Add("Block", beltEnd + pit / 2f, pitBottom - 0.3f, pit, 0.6f);
            l.Add("Spikes", beltEnd + pit / 2f, pitBottom + 0.175f, pit);
        }
        l.Pink = l.At(x - length / 2f + l.Between(0.3f, 0.8f), DailyLayout.On(beltY + BeltHalfHeight) + l.Between(0.3f, 1.4f));
        l.Blue = l.At(MathF.Min(2.4f, ledgeLeft + l.Between(0.5f, 1.2f)), DailyLayout.On(ledgeTop));
        l.Add("Block", 2.72f, ledgeTop + 0.3f, 0.16f, 0.6f);
        return belt;
    }
}
