using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Economy;

/// <summary>
/// The running score of the current play and the best score ever reached (stored). A ready service for a
/// score display: one instance lives for the whole run, and changes are announced on two events.
/// </summary>
public sealed class ScoreManager : Component
{
    public const string HIGHSCORE = "HIGHSCORE";

    public static ScoreManager? Instance
    {
        get => GameSession.Current.scoreManager;
        private set => GameSession.Current.scoreManager = value;
    }

    public int Score { get; private set; }

    public int HighScore { get; private set; }

    /// <summary>Whether the latest <see cref="AddScore"/> raised the best score.</summary>
    public bool HasNewHighScore { get; private set; }

    public static event Action<int> ScoreUpdated
    {
        add => GameSession.Current.scoreUpdated += value;
        remove => GameSession.Current.scoreUpdated -= value;
    }
    public static event Action<int> HighscoreUpdated
    {
        add => GameSession.Current.highscoreUpdated += value;
        remove => GameSession.Current.highscoreUpdated -= value;
    }

    protected override void Awake()
    {
        if (SingleInstance.Claim(this, Instance)) Instance = this;
    }

    protected override void Start() => Reset();

    /// <summary>Score back to 0 and the best score reloaded; writes and raises nothing.</summary>
    public void Reset()
    {
        Score = 0;
        HighScore = PlayerPrefs.GetInt(HIGHSCORE, 0);
        HasNewHighScore = false;
    }

    public void AddScore(int amount)
    {
        Score += amount;
        GameSession.Current.scoreUpdated?.Invoke(Score);
        if (Score > HighScore)
        {
            UpdateHighScore(Score);
            HasNewHighScore = true;
        }
        else
        {
            HasNewHighScore = false;
        }
    }

    public void UpdateHighScore(int newHighScore)
    {
        if (newHighScore <= HighScore) return;
        HighScore = newHighScore;
        PlayerPrefs.SetInt(HIGHSCORE, newHighScore);
        GameSession.Current.highscoreUpdated?.Invoke(newHighScore);
    }
}
