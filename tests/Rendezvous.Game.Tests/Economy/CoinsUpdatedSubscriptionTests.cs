/*
 * Stresses the CoinsUpdated event by adding and removing handlers from up to eight threads, then
 * raises it once and counts the calls.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Economy;

namespace Rendezvous.Game.Tests.Economy;

public class CoinsUpdatedSubscriptionTests
{
    [Fact]
    public void Subscriptions_made_and_dropped_on_many_threads_at_once_are_never_lost()
    {
        using var host = new HeadlessHost();
        var wallet = new GameObject("CoinManager").AddComponent<CoinManager>();
        host.Frame();
        int calls = 0;
        var kept = Enumerable.Range(0, 4000).Select(_ => (Action<int>)(_ => Interlocked.Increment(ref calls))).ToArray();
        var dropped = Enumerable.Range(0, 4000).Select(_ => (Action<int>)(_ => Interlocked.Increment(ref calls))).ToArray();

        Parallel.For(0, kept.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            CoinManager.CoinsUpdated += kept[i];
            CoinManager.CoinsUpdated += dropped[i];
            CoinManager.CoinsUpdated -= dropped[i];
        });
        try
        {
            wallet.AddCoins(1);
            // A lost subscription would give fewer than 4000 calls and a lost removal more.
            // Interlocked counting leaves the total independent of which thread runs a handler.
            Assert.Equal(kept.Length, calls);
        }
        finally
        {
            foreach (var handler in kept) CoinManager.CoinsUpdated -= handler;
        }
    }
}
