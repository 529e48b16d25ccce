using Rendezvous.Game.Ads;

namespace Rendezvous.Game.Tests.UI;

/// <summary>An ad policy whose video is always ready; the test says when the reward arrives.</summary>
sealed class FakeRewardedAds : IRewardedAds
{
    public bool useRewardedAds { get; set; } = true;
    public int rewardedHearts { get; set; } = 5;
    public bool ready = true;
    public int shown;

    public event Action CompleteRewardedAdToEarnCoins = delegate { };

    public int Subscribers => CompleteRewardedAdToEarnCoins.GetInvocationList().Length - 1;

    public bool CanShowRewardedAd() => ready;

    public void ShowRewardedAdToEarnCoins() => shown++;

    public void Reward() => CompleteRewardedAdToEarnCoins();
}
