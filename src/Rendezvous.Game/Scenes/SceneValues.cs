namespace Rendezvous.Game.Scenes;

/// <summary>
/// The values the scenes give the components, in one place so the game's balance is read and tuned here.
/// </summary>
public static class SceneValues
{
    /// <summary>Hearts on the first launch: enough for two hints before the first win.</summary>
    public const int initialCoins = 4;

    /// <summary>A hint costs two wins' pay, so hints stay a choice and the rewarded video has a use.</summary>
    public const int heartsPerHint = 2;

    /// <summary>Paid on the first win of a level.</summary>
    public const int heartsPerWin = 1;

    /// <summary>Hearts a rewarded video pays: more than a hint costs, so a video always buys one.</summary>
    public const int rewardedHearts = 3;

    /// <summary>Every interstitial the ad policy asks for is shown.</summary>
    public const int loadInterstitialEveryXCalls = 1;

    /// <summary>
    /// The desktop ad networks: most loads fill, each takes a moment, as on a phone. Seeded, so every run and
    /// every test sees the same loads fill; with this seed the first that fails is the 51st of a run.
    /// </summary>
    public const float adFillRate = 0.95f;
    public const int adSeed = 22;
    public const float adLoadDelay = 1.5f;
    public const float interstitialCloseDelay = 3f;
    public const float rewardedVideoLength = 6f;

    /// <summary>Overlapping copies of one named sound.</summary>
    public const int maxSimultaneousSounds = 7;

    /// <summary>The music sits under the effects.</summary>
    public const float musicVolume = 0.7f;

    public const float effectsVolume = 1f;

    /// <summary>Every stroke's width, in world units: thin enough to thread between blocks, thick enough to carry a ball.</summary>
    public const float strokeWidth = 0.1f;

    /// <summary>Balls, strokes and the pointer are swept only in steps that could carry them through a stroke.</summary>
    public const float sweptTravel = strokeWidth / 2;

    public const string appName = "Rendezvous";

    /// <summary>Store and social ids: placeholders until the game is published there.</summary>
    public const string appStoreId = "0000000000";
    public const string bundleId = "com.rendezvous.game";
    public const string facebookPageId = "rendezvousgame";
    public const string twitterName = "rendezvousgame";

    /// <summary>The game's web page in a desktop store, where players rate it; empty until it has one, and the menu has no rate row.</summary>
    public const string storePage = "";

    /// <summary>Where support mails go.</summary>
    public const string supportEmail = "support@rendezvous.invalid";
}
