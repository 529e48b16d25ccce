namespace Rendezvous.Game.Platform;

/// <summary>
/// How the desktop ad networks behave: how often a load delivers an ad, how long it takes, how long the
/// full-window ads run, and what they show. With a seed the same loads fill on every run.
/// </summary>
public sealed class DesktopAdSettings
{
    /// <summary>The share of loads that deliver an ad, 0 to 1.</summary>
    public float fillRate = 1f;
    /// <summary>Seconds of real time from a request to its ad (or to its failure).</summary>
    public float loadDelay;
    /// <summary>Seconds an interstitial shows before it can be closed.</summary>
    public float closeDelay = 3f;
    /// <summary>Seconds a rewarded video runs to its reward.</summary>
    public float videoLength = 6f;
    public int? seed;
    /// <summary>The next thing to show, asked at every banner refresh and every full-window ad.</summary>
    public Func<AdCreative> creatives = () => ThankYou;

    static readonly AdCreative ThankYou = new("Rendezvous", "Thank you for playing.");

    Random? random;

    /// <summary>Whether the next load delivers an ad.</summary>
    internal bool NextLoadFills()
    {
        if (fillRate >= 1f) return true;
        if (fillRate <= 0f) return false;
        random ??= seed is { } s ? new Random(s) : new Random();
        return random.NextDouble() < fillRate;
    }
}
