using System.Collections;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Routines;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Services;

/// <summary>
/// The play statistics a store rating request would rest on: every level started, and the first launch's
/// time. The game never asks for a rating by itself (<see cref="CanRequestNow"/> says no); players rate
/// from the home screen's menu.
/// </summary>
public sealed class RatingRequester : Component
{
    public const string GAMES_PLAYED_PPK = "TORVA_GAMES_PLAYED";
    public const string INSTALL_TIMESTAMP_PPK = "TORVA_INSTALL_TIMESTAMP";
    public const string LAST_REQUEST_GAMES_PLAYED_PPK = "TORVA_LAST_REQUEST_GAMES_PLAYED";
    public const string LAST_REQUEST_TIME_PPK = "TORVA_LAST_REQUEST_TIME";

    static readonly DateTime NeverStored = new(1970, 1, 1);

    public static RatingRequester? Instance
    {
        get => GameSession.Current.ratingRequester;
        private set => GameSession.Current.ratingRequester = value;
    }

    public RequestMode requestMode = RequestMode.GameBased;
    // Thresholds of a request rule; carried for when the game gets one.
    public int gamesPlayedAfterInstall = 2;
    public int gamesPlayedBetweenRequests = 10;
    public int daysAfterInstall = 14;
    public int daysBetweenRequests = 14;

    protected override void Awake()
    {
        if (SingleInstance.ClaimAtEndOfFrame(this, Instance)) Instance = this;
    }

    // A copy waiting for its removal must not count the level its scene starts.
    protected override void OnEnable()
    {
        if (Instance == this) GameManager.GameStateChanged += GameManager_GameStateChanged;
    }

    protected override void OnDisable() => GameManager.GameStateChanged -= GameManager_GameStateChanged;

    protected override void Start()
    {
        if (Instance != this) return;
        if (Utilities.GetTime(INSTALL_TIMESTAMP_PPK, NeverStored) == NeverStored) Utilities.StoreTime(INSTALL_TIMESTAMP_PPK, Utilities.Now);
    }

    internal int GetGamesPlayed() => PlayerPrefs.GetInt(GAMES_PLAYED_PPK, 0);

    internal void SetGamesPlayed(int games) => PlayerPrefs.SetInt(GAMES_PLAYED_PPK, games);

    internal DateTime GetInstallTime() => Utilities.GetTime(INSTALL_TIMESTAMP_PPK, Utilities.Now);

    internal bool CanRequestNow() => false;

    internal IEnumerator MakeRatingRequest(float delay = 0)
    {
        yield return new WaitForSeconds(delay);
        if (requestMode == RequestMode.GameBased) PlayerPrefs.SetInt(LAST_REQUEST_GAMES_PLAYED_PPK, GetGamesPlayed());
        else Utilities.StoreTime(LAST_REQUEST_TIME_PPK, Utilities.Now);
    }

    internal void GameManager_GameStateChanged(GameState newState, GameState oldState)
    {
        // A replayed level (a watched try, a solver's trial) is no game played.
        if (newState == GameState.Playing && GameManager.Instance is not { replay: true }) SetGamesPlayed(GetGamesPlayed() + 1);
        else if (newState == GameState.GameOver && CanRequestNow()) StartCoroutine(MakeRatingRequest());
    }
}
