using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Economy;

/// <summary>
/// The heart wallet (hearts are "coins" in code and in the stored key). One instance lives for the whole run;
/// every change is written straight through and announced with the new balance. Amounts are not checked:
/// callers compare <see cref="Coins"/> with a price first, and a balance may go negative. The sums stop at the
/// ends of the stored whole number rather than wrapping round, so a full wallet stays full.
/// </summary>
public sealed class CoinManager : Component
{
    public const string PPK_COINS = "TORVA_COINS";

    public static CoinManager? Instance
    {
        get => GameSession.Current.coinManager;
        private set => GameSession.Current.coinManager = value;
    }

    /// <summary>The balance while nothing was ever stored (first launch).</summary>
    public int initialCoins;

    public int Coins { get; private set; }

    public static event Action<int> CoinsUpdated
    {
        add => GameSession.Current.coinsUpdated += value;
        remove => GameSession.Current.coinsUpdated -= value;
    }

    protected override void Awake()
    {
        if (SingleInstance.Claim(this, Instance)) Instance = this;
    }

    protected override void Start() => Reset();

    public void AddCoins(int amount) => Store(Saturated((long)Coins + amount));

    public void RemoveCoins(int amount) => Store(Saturated((long)Coins - amount));

    /// <summary>
    /// The balance as the heart counters show it, in four characters at most so it stays beside its heart: 999 as it
    /// is, then 1.2k, 12k, 999k, 1.2M, ... 2.1B, rounded down (a minus sign before a debt).
    /// </summary>
    public static string Shown(int coins)
    {
        long size = Math.Abs((long)coins);
        string sign = coins < 0 ? "-" : "";
        if (size < 1000) return sign + size.ToString(CultureInfo.InvariantCulture);
        foreach (var (unit, suffix) in (ReadOnlySpan<(long, string)>)[(1_000_000_000, "B"), (1_000_000, "M"), (1_000, "k")])
        {
            if (size < unit) continue;
            long tenths = size * 10 / unit;
            string number = tenths < 100 ? (tenths / 10.0).ToString("0.#", CultureInfo.InvariantCulture) : (tenths / 10).ToString(CultureInfo.InvariantCulture);
            return sign + number + suffix;
        }
        return sign + size.ToString(CultureInfo.InvariantCulture);
    }

    static int Saturated(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);

    /// <summary>Reloads the stored balance, or <see cref="initialCoins"/> while none is stored; writes and raises nothing.</summary>
    public void Reset() => Coins = PlayerPrefs.GetInt(PPK_COINS, initialCoins);

    void Store(int balance)
    {
        Coins = balance;
        PlayerPrefs.SetInt(PPK_COINS, balance);
        GameSession.Current.coinsUpdated?.Invoke(balance);
    }
}
