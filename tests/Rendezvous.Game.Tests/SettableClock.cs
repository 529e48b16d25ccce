namespace Rendezvous.Game.Tests;

/// <summary>A wall clock the test moves by hand.</summary>
sealed class SettableClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Utc { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Utc;

    public void Advance(TimeSpan by) => Utc += by;
}
