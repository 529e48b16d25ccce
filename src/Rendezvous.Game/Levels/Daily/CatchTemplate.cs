namespace Rendezvous.Game.Levels.Daily;

/// <summary>A line to catch: the pink ball falls past the blue one's shelf and off the screen; a slanted line under it turns it onto the shelf.</summary>
public sealed class CatchTemplate : IdeaTemplate
{
    public override string Name => "catch";

    protected override int Lay(DailyLayout l)
    {
        float shelfTop = l.Between(-2.6f, -0.8f), width = l.Between(1f, 1.5f);
        float x = 2.8f - width / 2f - l.Between(0f, 0.4f);
        int shelf = l.Add("Block", x, shelfTop - 0.2f, width, 0.4f);
        l.Blue = l.At(x - width / 2f + l.Between(0.35f, 0.6f), DailyLayout.On(shelfTop));
        l.Add("Block", 2.72f, shelfTop + 0.3f, 0.16f, 0.6f);
        l.Pink = l.At(l.Between(-2f, -0.6f), l.Between(1f, 2.8f));
        return shelf;
    }
}
