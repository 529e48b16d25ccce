using System.Numerics;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Ads;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Game;

/// <summary>
/// The game's own state for one runtime: the selected level, the live managers, the announcements they make
/// and the counters that outlive a scene. It hangs off its runtime as a frame system, so two hosts (on two
/// threads, or one after the other) never share a level, a wallet or a listener. The owners keep their
/// names (<c>GameManager.Instance</c>, <c>GameManager.GameEnded</c>, <c>LevelScroller.levelSnapped</c>, ...)
/// as thin forwarders to <see cref="Current"/>, the session of this thread's current runtime.
/// </summary>
public sealed class GameSession : IFrameSystem
{
    /// <summary>The session of this thread's current runtime, made on first use.</summary>
    public static GameSession Current => Runtime.Current.GetSystem<GameSession>();

    // The level controller and the level.
    internal GameManager? gameManager;
    internal Action<GameState, GameState>? gameStateChanged;
    internal Action<bool, bool>? gameEnded;
    internal int levelLoaded = -1;
    internal int? missingLevel;
    /// <summary>Refilled at every level's end (a new one would be 152 KB a win): the level it showed has left the screen by then.</summary>
    internal Texture2D? endPicture;
    /// <summary>The level's end at the window's pixels, and the stored thumbnail averaged from it; refilled likewise.</summary>
    internal Texture2D? endCapture, endThumbnail;

    // Drawing.
    internal DrawingManager? drawingManager;
    internal Action<Vector3>? pressRefused;
    internal int cloneNumber;
    internal bool freezeStrokes;

    // The wallet and the score.
    internal CoinManager? coinManager;
    internal Action<int>? coinsUpdated;
    internal ScoreManager? scoreManager;
    internal Action<int>? scoreUpdated;
    internal Action<int>? highscoreUpdated;

    // The app services.
    internal SoundManager? soundManager;
    internal MusicStatusChangedHandler? musicStatusChanged;
    internal SoundStatusChangedHandler? soundStatusChanged;
    internal AppInfo? appInfo;
    internal PremiumFeaturesManager? premiumFeaturesManager;
    internal ScreenshotSharer? screenshotSharer;
    internal RatingRequester? ratingRequester;
    internal TimeProvider clock = TimeProvider.System;
    internal readonly HashSet<string> reportedBadTimes = new();

    // The ads.
    internal AdNetworks? adNetworks;
    internal int interstitialCounter;
    internal AdDisplayer? adDisplayer;
    internal Action? completeRewardedAdToRecoverLostGame;
    internal Action? completeRewardedAdToEarnCoins;
    internal int gameCount;
    /// <summary>The pack look last made, by the pack's first level and the solved list it was made for: made again only when either changes, not at every banner refresh.</summary>
    internal (int first, string solved, AdCreative? look)? lastPack;
    internal int houseAdTurn;
    internal int nextTip;

    // The home screen.
    internal int maxUnlockedLevel;
    internal int levelSnapped = 1;
    internal bool isLevelDetailActive;
    internal bool firstStart = true;
}
