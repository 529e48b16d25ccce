using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Economy;
using Rendezvous.Game.Game;
using Rendezvous.Game.Home;
using Rendezvous.Game.Hud;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Services;
using Rendezvous.Game.Tests.UI;
using Rendezvous.Game.UI;
using static Rendezvous.Game.Tests.Game.LevelFixture;

namespace Rendezvous.Game.Tests.Daily;

/// <summary>
/// The home screen and the level screen on one headless host whose clock stands on a chosen local date, with the
/// daily maker answering a fixture level (or what the test gives) instead of running the generator.
/// </summary>
sealed class DailyFixture : IDisposable
{
    public static readonly DateOnly Day = new(2027, 1, 15);

    readonly SettableClock clock = new(Noon(Day));
    int makes;

    public HomeFixture Home { get; } = new(6);
    public HeadlessHost Host => Home.Host;
    public DailyMaker Maker { get; }
    /// <summary>How many times the maker asked for a level to be made.</summary>
    public int Makes => Volatile.Read(ref makes);

    public DailyFixture(int hearts = 10, Func<DateOnly, CancellationToken, DailyLevel?>? make = null)
    {
        Utilities.clock = clock;
        PlayerPrefs.SetInt(CoinManager.PPK_COINS, hearts);
        Maker = DailyMaker.Current;
        Maker.make = (date, progress, token) =>
        {
            Interlocked.Increment(ref makes);
            progress(0);
            return (make ?? ((d, _) => Level(d)))(date, token);
        };
    }

    /// <summary>A level whose balls meet when they are let go: the pink one drops onto the blue one on a block.</summary>
    public static DailyLevel Level(DateOnly date) => new()
    {
        date = DailySeed.Key(date),
        idea = "drop",
        level = new LevelData
        {
            pinkBallPosition = new Vector2(0, 1.5f),
            blueBallPosition = new Vector2(0, -0.7f),
            hintData = new HintData { position = new Vector2(0.5f, 0.25f) },
            listObstacleData = [Obstacle("Block", 0, -1.5f), Obstacle("Plank", 1.5f, -3f, 2f, 1f, 20f)],
        },
        solution = [new SolutionStroke { points = [new Vector2(0, 0), new Vector2(1, 0.5f)] }],
        nudgesWon = 16,
    };

    static DateTimeOffset Noon(DateOnly date) => new(date.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Local));

    public void SetToday(DateOnly date) => clock.Utc = Noon(date);

    public void OpenHome()
    {
        Host.LoadScene(FirstScene.Name);
        Host.Frame();
    }

    public DailyCard Card => EngineObject.FindObjectOfType<DailyCard>()!;

    /// <summary>
    /// Runs frames until the maker is done with the day, at most a minute: the worker is a real thread of below-normal
    /// priority, which on a machine loaded many times over waits its turn for seconds. A fixture's day takes
    /// milliseconds on an idle one.
    /// </summary>
    public void WaitForTheDay()
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (Maker.Stage == DailyStage.Making && DateTime.UtcNow < until)
        {
            Host.Frame();
            Thread.Sleep(2);
        }
        Host.Frame();
    }

    /// <summary>Opens the level screen on a daily and runs its first frame.</summary>
    public GameManager Play(DailyLevel daily)
    {
        Host.LoadScene(GameScene.Name, daily);
        Host.Frame();
        return Controller;
    }

    public GameManager Controller => EngineObject.FindObjectOfType<GameManager>()!;
    public GameplayUIManager Hud => EngineObject.FindObjectOfType<GameplayUIManager>()!;
    public int Coins => CoinManager.Instance!.Coins;
    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Lets the balls go, runs to the win and past the end panel's delay.</summary>
    public void WinByLettingGo()
    {
        var controller = Controller;
        controller.MouseUp_Event();
        for (int i = 0; i < 300 && !controller.win; i++) Host.Frame();
        Assert.True(controller.win);
        Host.RunSeconds(1.2f);
    }

    public void Dispose() => Home.Dispose();
}
