/*
 * Checks that what CoinManager and GameManager offer as static members belongs to the host on the
 * current thread, so neither a host on another thread nor a later one on the same thread sees it.
 * OnOwnThread runs code on a second thread while the test's own host stays alive, and waits for
 * its answer. A thread needs a host of its own before it touches this state: reading LevelLoaded
 * without one throws InvalidOperationException.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Tests.Game;

public class GameSessionTests
{
    /// <summary>Runs the work on a thread of its own (never inlined on the test's thread) and hands back its answer.</summary>
    static T OnOwnThread<T>(Func<T> work)
    {
        T answer = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            // An exception that escaped the thread would end the whole process, so it is kept and
            // rethrown on the test's thread with the cause inside.
            try { answer = work(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) throw new InvalidOperationException("the other thread failed", failure);
        return answer;
    }

    [Fact]
    public void A_host_on_another_thread_has_its_own_level_wallet_and_listeners()
    {
        using var here = new HeadlessHost();
        var wallet = new GameObject("CoinManager").AddComponent<CoinManager>();
        here.Frame();
        var seen = new List<int>();
        CoinManager.CoinsUpdated += seen.Add;
        GameManager.LevelLoaded = 4;

        var there = OnOwnThread(() =>
        {
            using var host = new HeadlessHost();
            var otherWallet = new GameObject("CoinManager").AddComponent<CoinManager>();
            host.Frame();
            // If listeners were shared between hosts, this change would add a 5 to the list on the
            // first thread, which must end up holding only 1.
            otherWallet.AddCoins(5);
            return (GameManager.LevelLoaded, ReferenceEquals(CoinManager.Instance, otherWallet));
        });
        wallet.AddCoins(1);

        Assert.Equal((0, true), there);
        Assert.Equal([1], seen);
        Assert.Same(wallet, CoinManager.Instance);
        Assert.Equal(4, GameManager.LevelLoaded);
    }

    [Fact]
    public void A_thread_that_runs_no_host_sees_none_while_another_thread_has_one()
    {
        using var here = new HeadlessHost();

        var problem = OnOwnThread(() => Record.Exception(() => GameManager.LevelLoaded));

        Assert.IsType<InvalidOperationException>(problem);
        Assert.Same(here.Runtime, Runtime.Current);
    }

    [Fact]
    public void A_fresh_host_starts_a_fresh_session_after_one_that_played_on_the_same_thread()
    {
        using (new HeadlessHost())
        {
            GameManager.LevelLoaded = 9;
            new GameObject("CoinManager").AddComponent<CoinManager>();
            // If this listener outlived its host, AddCoins under the next one would throw and fail
            // the test.
            CoinManager.CoinsUpdated += _ => throw new InvalidOperationException("a listener of a host that is gone");
        }
        using var host = new HeadlessHost();
        var wallet = new GameObject("CoinManager").AddComponent<CoinManager>();
        host.Frame();

        wallet.AddCoins(2);

        Assert.Equal(0, GameManager.LevelLoaded);
        Assert.Same(wallet, CoinManager.Instance);
    }
}
