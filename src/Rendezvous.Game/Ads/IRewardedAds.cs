namespace Rendezvous.Game.Ads;

/// <summary>
/// What the level screen asks of the ad policy for its rewarded video: whether to offer it, how many hearts
/// it pays, showing it, and the announcement that it was watched to its reward. The screen pays the hearts.
/// </summary>
public interface IRewardedAds
{
    bool useRewardedAds { get; }

    int rewardedHearts { get; }

    bool CanShowRewardedAd();

    void ShowRewardedAdToEarnCoins();

    event Action CompleteRewardedAdToEarnCoins;
}
