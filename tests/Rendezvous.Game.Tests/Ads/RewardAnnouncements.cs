using Rendezvous.Game.Ads;

namespace Rendezvous.Game.Tests.Ads;

/// <summary>Listens to the ad policy's two reward events while alive: how often each was raised, and on which thread.</summary>
sealed class RewardAnnouncements : IDisposable
{
    readonly Action earn, recover;

    public RewardAnnouncements()
    {
        earn = () =>
        {
            Earned++;
            Threads.Add(Environment.CurrentManagedThreadId);
        };
        recover = () => Recovered++;
        AdDisplayer.CompleteRewardedAdToEarnCoins += earn;
        AdDisplayer.CompleteRewardedAdToRecoverLostGame += recover;
    }

    public int Earned { get; private set; }
    public int Recovered { get; private set; }
    public List<int> Threads { get; } = new();

    public void Dispose()
    {
        AdDisplayer.CompleteRewardedAdToEarnCoins -= earn;
        AdDisplayer.CompleteRewardedAdToRecoverLostGame -= recover;
    }
}
