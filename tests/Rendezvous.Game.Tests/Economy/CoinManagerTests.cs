/*
 * Checks the coin wallet under a headless host: which balance it starts from, what each change
 * stores in PlayerPrefs and announces through CoinsUpdated, and how a balance is shortened for
 * display. Tests of a single wallet build it with Wallet, which runs a frame so that the starting
 * balance is in place. Changes whose announcements matter run inside Announced, which collects the
 * balances raised in the meantime. A stored balance has to be set before the wallet's first frame,
 * or the wallet will not start from it.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Economy;

namespace Rendezvous.Game.Tests.Economy;

public class CoinManagerTests
{
    /// <summary>
    /// Sets initialCoins after the component is added, so the value counts only because the wallet
    /// takes its balance during the frame that follows. Reading Coins before that frame would be
    /// too early.
    /// </summary>
    static CoinManager Wallet(HeadlessHost host, int initialCoins)
    {
        var wallet = new GameObject("CoinManager").AddComponent<CoinManager>();
        wallet.initialCoins = initialCoins;
        host.Frame();
        return wallet;
    }

    /// <summary>Runs the action with a subscriber that records every balance announced.</summary>
    static List<int> Announced(Action action)
    {
        var seen = new List<int>();
        Action<int> handler = seen.Add;
        CoinManager.CoinsUpdated += handler;
        try
        {
            action();
        }
        finally
        {
            // Unsubscribes even when the action throws, so the handler does not outlive the call.
            CoinManager.CoinsUpdated -= handler;
        }
        return seen;
    }

    [Fact]
    public void On_first_launch_the_balance_is_initialCoins_and_nothing_is_stored_until_the_first_change()
    {
        using var host = new HeadlessHost();
        var wallet = Wallet(host, 5);

        Assert.Equal(5, wallet.Coins);
        Assert.False(PlayerPrefs.HasKey(CoinManager.PPK_COINS));

        var seen = Announced(() => wallet.AddCoins(1));
        Assert.Equal(6, PlayerPrefs.GetInt(CoinManager.PPK_COINS));
        Assert.Equal(new[] { 6 }, seen);
    }

    [Fact]
    public void A_stored_balance_wins_over_initialCoins()
    {
        using var host = new HeadlessHost();
        // A stored 0 differs from a missing key: the wallet must start at 0 here, not at 5.
        PlayerPrefs.SetInt(CoinManager.PPK_COINS, 0);

        Assert.Equal(0, Wallet(host, 5).Coins);
    }

    [Theory]
    [InlineData(3, 0, 3)]
    [InlineData(3, -2, 1)]
    [InlineData(3, 10, 13)]
    public void AddCoins_stores_and_announces_the_new_balance_even_for_zero_or_negative_amounts(int start, int amount, int expected)
    {
        using var host = new HeadlessHost();
        var wallet = Wallet(host, start);

        var seen = Announced(() => wallet.AddCoins(amount));

        Assert.Equal(expected, wallet.Coins);
        // A missing key would read as int.MinValue, which no case expects, so it cannot pass for a
        // stored balance.
        Assert.Equal(expected, PlayerPrefs.GetInt(CoinManager.PPK_COINS, int.MinValue));
        Assert.Equal(new[] { expected }, seen);
    }

    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 2, 5, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void The_balance_stops_at_the_ends_of_a_whole_number_instead_of_wrapping_round(int start, int amount, int expected)
    {
        using var host = new HeadlessHost();
        var wallet = Wallet(host, start);

        wallet.AddCoins(amount);
        Assert.Equal(expected, wallet.Coins);
        // Removing the negated amount is the same change once more, so both methods must stop at
        // the limit: with int.MaxValue and 1, AddCoins(1) and then RemoveCoins(-1) each leave
        // int.MaxValue.
        wallet.RemoveCoins(-amount);
        Assert.Equal(expected, PlayerPrefs.GetInt(CoinManager.PPK_COINS));
    }

    /// <summary>
    /// Digits are cut, not rounded: 1290 gives 1.2k and 999,999 stays 999k. The decimal goes once
    /// two digits stand before the unit, as in 12k. int.MinValue is a case of its own because its
    /// positive counterpart does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1k")]
    [InlineData(1290, "1.2k")]
    [InlineData(12_999, "12k")]
    [InlineData(999_999, "999k")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(int.MaxValue, "2.1B")]
    [InlineData(-3, "-3")]
    [InlineData(int.MinValue, "-2.1B")]
    public void The_counters_show_at_most_four_characters_and_a_sign_so_the_number_stays_beside_its_heart(int coins, string shown)
    {
        Assert.Equal(shown, CoinManager.Shown(coins));
    }

    [Fact]
    public void Removing_more_than_the_balance_stores_and_announces_a_negative_balance()
    {
        using var host = new HeadlessHost();
        var wallet = Wallet(host, 2);

        var seen = Announced(() => wallet.RemoveCoins(5));

        Assert.Equal(-3, wallet.Coins);
        Assert.Equal(-3, PlayerPrefs.GetInt(CoinManager.PPK_COINS));
        Assert.Equal(new[] { -3 }, seen);
    }

    [Fact]
    public void Reset_reloads_the_stored_balance_without_writing_or_announcing()
    {
        using var host = new HeadlessHost();
        var wallet = Wallet(host, 4);
        wallet.AddCoins(1);
        // The wallet holds 5 at this point, so a balance of 9 can only come from reading the store
        // again.
        PlayerPrefs.SetInt(CoinManager.PPK_COINS, 9);

        var seen = Announced(wallet.Reset);

        Assert.Equal(9, wallet.Coins);
        Assert.Empty(seen);
    }

    [Fact]
    public void A_second_wallet_in_a_loaded_scene_leaves_the_first_its_balance_and_its_subscribers()
    {
        using var host = new HeadlessHost();
        const string scene = "coin-manager-test-scene";
        SceneManager.Register(scene, () => new GameObject("CoinManager").AddComponent<CoinManager>().initialCoins = 100);
        host.LoadScene(scene);
        host.Frame();
        var first = CoinManager.Instance!;
        first.AddCoins(2);

        // The subscription spans the scene load, so the announced 101 (100 + 2 - 1) shows that the
        // listener survived the second wallet.
        var seen = Announced(() =>
        {
            SceneManager.LoadScene(scene);
            host.Frame();
            CoinManager.Instance!.RemoveCoins(1);
        });

        Assert.Same(first, CoinManager.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<CoinManager>());
        Assert.Equal(101, first.Coins);
        Assert.Equal(new[] { 101 }, seen);
    }
}
