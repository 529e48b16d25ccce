using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Levels.Solving;
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Levels.Editing;

/// <summary>
/// The editor's check: the fair-level metrics of the layout as it stands, taken on level screens of their own
/// on other threads while the author goes on, then the verdict in the status line and the found stroke drawn
/// over the layout as its hint would be.
/// </summary>
public partial class LevelEditor
{
    /// <summary>The seed of the check's search, so checking one layout twice finds the same stroke.</summary>
    public const int CheckSeed = 1;

    /// <summary>The lab's measure, but with one solve: the verdict needs no difficulty averaged over seeds, and the author waits for it.</summary>
    static readonly MeasureBudget checkBudget = MeasureBudget.Default with { DifficultySeeds = 1 };

    Task<LevelMetrics>? check;
    GameObject? foundStroke;

    /// <summary>The metrics of the last check, once it is done.</summary>
    public LevelMetrics? checkedMetrics { get; private set; }

    public bool checking => check is { IsCompleted: false };

    public void HandleCheck()
    {
        if (checking) return;
        if (playing) StopPlayTest();
        LevelData level;
        try
        {
            level = LevelJson.Parse(Layout());
        }
        catch (InvalidOperationException e)
        {
            Say("Cannot check: " + e.Message + ".");
            return;
        }
        var shipped = ShippedSolution();
        ClearFoundStroke();
        checkedMetrics = null;
        int workers = Math.Max(1, Environment.ProcessorCount - 1);
        check = Task.Run(() =>
        {
            using var pool = new ReplayPool(workers);
            return LevelMeasure.Full(pool, level, shipped, CheckSeed, checkBudget);
        });
        Say("Checking the layout...");
    }

    /// <summary>The shipped solution of the level number being edited, if the game has one.</summary>
    List<SolutionStroke>? ShippedSolution()
    {
        try
        {
            return LevelSolutions.Load().FirstOrDefault(s => s.levelNumber == levelNumber)?.strokes;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Shows the check's verdict once it is done; every frame, arranging or playing.</summary>
    void CheckFrame()
    {
        if (check is not { IsCompleted: true } done) return;
        check = null;
        if (done.IsFaulted)
        {
            Say("The check failed: " + done.Exception!.GetBaseException().Message);
            return;
        }
        var metrics = checkedMetrics = done.Result;
        var broken = FairLevelRules.All(metrics);
        Say(broken.Count == 0 ? "Check: fair." : "Check: " + string.Join("; ", broken) + ".");
        if (metrics.Found is { } strokes) ShowFoundStroke([.. strokes]);
    }

    /// <summary>The found stroke is the last check's: it goes before the layout is loaded, played, saved (it is no part of a thumbnail) or checked again.</summary>
    void ClearFoundStroke()
    {
        if (Alive(foundStroke)) DestroyImmediate(foundStroke);
        foundStroke = null;
    }

    void ShowFoundStroke(SolutionStroke[] strokes)
    {
        foundStroke = new GameObject("FoundStroke");
        foundStroke.transform.position = new Vector3(HintPainter.Centre(strokes), 0);
        var renderer = foundStroke.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create(HintPainter.Paint(strokes), HintPainter.PixelsPerUnit);
        renderer.sortingOrder = SortingOrders.Hint;
    }
}
