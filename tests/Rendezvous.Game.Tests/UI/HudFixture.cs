using System.Numerics;
using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Game;
using Rendezvous.Game.Hud;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Tests.Game;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.UI;

/// <summary>
/// The level screen with its controls, over seven plain levels (two balls far apart on a block) and the
/// silent sound device, with a chosen heart balance. The first frame has run.
/// </summary>
sealed class HudFixture : IDisposable
{
    public const int LastLevel = 7;

    /// <summary>Level 1's solution, which the first level's guide draws: from above the left ball down to the right.</summary>
    public static readonly Vector2[] FirstSolution = [new(-3f, 1f), new(0f, 0.5f), new(3f, 1f)];

    readonly NullAudioDevice device = new();

    public LevelFixture Level { get; }

    public HudFixture(int levelNumber = 1, int hearts = 10)
    {
        Level = new LevelFixture(Enumerable.Range(1, LastLevel)
            .Select(n => LevelFixture.Level(n, new Vector2(-2, 0), new Vector2(2, 0), Obstacle("Block", 0, -1.5f, 6f))).ToArray());
        Level.Host.Runtime.GetSystem<AudioSystem>().Device = device;
        PlayerPrefs.SetInt(CoinManager.PPK_COINS, hearts);
        Level.AddSolutions(new LevelSolution { levelNumber = 1, strokes = [new SolutionStroke { points = [.. FirstSolution] }] });
        Open(levelNumber);
    }

    public void Open(int levelNumber)
    {
        Level.Open(levelNumber);
        Level.Host.Frame();
    }

    public GameplayUIManager Hud => EngineObject.FindObjectOfType<GameplayUIManager>()!;
    public GameManager Controller => Level.Controller;
    public int Coins => CoinManager.Instance!.Coins;
    public int Pings => device.Voices.Count(v => v.clip.name == "ping");
    public string ActiveScene => SceneManager.GetActiveScene().name;

    public bool HeartIncreasePlaying =>
        Hud.heartNumber!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(GameplayUIManager.HeartIncrease);

    public void RunSeconds(float seconds) => Level.Host.RunSeconds(seconds);

    /// <summary>The screen point in the middle of a UI object.</summary>
    public static Vector2 CentreOf(GameObject go)
    {
        var r = RectTransform.Of(go).screenRect;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    public static GameObject Named(string name) => GameObject.Find(name)!;

    public void Dispose() => Level.Dispose();
}
