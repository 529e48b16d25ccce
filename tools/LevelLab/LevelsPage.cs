/*
 * Builds the text of the levels page from measurements already taken; it plays no level and saves
 * no file. Write counts the fair and two-stroke levels, groups the levels into packs, and fills
 * one long template with those figures, the rule constants and the two tables from LevelTable. The
 * picture of the curve is only linked, so it has to be produced separately.
 */
using System.Globalization;
using Rendezvous.Game.Levels.Solving;

namespace LevelLab;

/// <summary>docs/levels.md: the fair-level rules in words (their numbers read from the code), the table of every level measured, and the curve beside it.</summary>
static class LevelsPage
{
    /// <summary>
    /// The page links to this bare name, so the picture must lie in the same folder as the page.
    /// </summary>
    public const string CurveFile = "levels-curve.png";

    /// <summary>
    /// The seed, workers, replays and time are printed as given and not checked against the levels,
    /// so they must come from the run that measured them.
    /// </summary>
    public static string Write(IReadOnlyList<LevelMetrics> levels, int seed, int workers, long replays, TimeSpan took)
    {
        // The page describes the default budgets, here and in the next line. Its words hold only
        // for levels measured with those defaults; a run with other budgets would need them passed
        // in.
        var solver = SolverBudget.Default;
        var measure = MeasureBudget.Default;
        // An empty list of broken rules means fair, the same test that prints "fair" in the table
        // and colours a bar blue in the curve, so the three agree.
        int fair = levels.Count(m => FairLevelRules.All(m).Count == 0);
        // A level without a search or without found strokes gives null here, and null > 1 is
        // false, so unsolved levels are left out; one stroke does not count, two do.
        int twoStrokes = levels.Count(m => m.Search?.Strokes?.Count > 1);
        var packs = PackFigures.Of(levels);
        // Invariant culture applies to every value in braces, so 1234567 replays print as
        // 1,234,567 on any machine. Only those values follow the code: the nudge sizes, angles and
        // speeds and the values of the faint lines are plain text, to be edited by hand when the
        // code changes. The indentation of the closing quotes is stripped from the template, so
        // headings and tables start at the left edge. Each table ends with its own line break,
        // which makes the blank line before the next heading; adding one here would double it.
        return string.Create(CultureInfo.InvariantCulture, $"""
            # The levels: how hard, how fair

            Written by `tools/LevelLab` (`dotnet run -c Release --project tools/LevelLab -- measure`), which plays
            every level with the solver in `Levels/Solving/`. The rules are the defaults of
            `Levels/Solving/FairLevelRules`: the code is where they live, this page says them in words.

            ## Fair-level rules

            Cheap (every shipped level, in CI: `FairLevelTests`):
            - Nothing overlaps at the start: no ball and no movable obstacle reaches more than {StartInspection.Tolerance} into anything solid.
            - Everything is in its place: both balls wholly inside the view, no ball or obstacle down in the banner strip along the bottom.
            - A tap loses, or leaves the level unsolved: the balls do not meet without a stroke.
            - The shipped solution wins, and still wins at least {FairLevelRules.NudgesToWin} of its {Nudges.Count} nudges (shifted 0.05 to 0.2 units
              in eight directions, turned 3° either way, jittered, drawn at 0.5x, 0.7x, 1.4x and 2x the speed, a later stroke
              started later). `polish N` looks near a level's solution for one that forgives more.
            - The shipped solution does not win with both balls in the air.

            Full (this tool):
            - A stroke is found within the solver's budget of {FairLevelRules.SearchBudget} replays ({solver.RandomTries} random lines and arcs, then {solver.Rounds}
              rounds of {solver.Population} of the cross-entropy search, for one stroke and again for two).
            - The found stroke (the search's first win, polished: {measure.PolishRounds} rounds of {measure.PolishCandidates} strokes with every point moved a little, and on up to
              {measure.PolishRoundsMost} rounds while it forgives too few, the one that wins most nudges kept) wins at least {FairLevelRules.NudgesToWin} of its {Nudges.Count} nudges, and not with both balls in the air.
            - Random straight lines ({measure.RandomLines} tries) win within a band for the level's place in its pack of {FairLevelRules.PackSize}: a pack's opener
              {FairLevelRules.OpenerLeast:P0} to {FairLevelRules.OpenerMost:P0}, its closer at most {FairLevelRules.CloserMost:P0}, in even steps between (an opener easier than its closer).

            Packs (this tool, for every pack measured in full):
            - Difficulty is the geometric mean, over {measure.DifficultySeeds} seeds (the run's seed and the ones after it), of the
              solver's replays to its first win; a seed that finds nothing counts twice the budget. Easy levels fall to the
              first random lines, so it reads as the tries a searching player needs.
            - In every pack after the first, difficulty rises from opener to closer: the rank correlation of difficulty with
              the level's place is at least {FairLevelRules.PackRankCorrelation:0.0}.
            - Pack by pack, the median difficulty rises (an opener may still dip below the closer before it).
            - In every pack after the first, at most {FairLevelRules.EasyLineLevelsPerPack} level lets random straight lines win more than {FairLevelRules.CloserMost:P0}.

            Not a rule, shown for the designer: "Idea" replays the found stroke without the level's featured obstacle
            (its first that is neither a plank nor a block); "needs" means the stroke then no longer wins.

            ## Every level

            {fair} of {levels.Count} levels keep every rule. Seed {seed}; {replays:N0} replays on {workers} workers in {took.TotalSeconds:0} s.

            {LevelTable.Markdown(levels)}
            ## Every pack

            {twoStrokes} levels need two strokes (the solver found none with one).

            {LevelTable.Packs(packs)}
            ## The difficulty curve

            ![difficulty curve]({CurveFile})

            A bar a level, left to right: as tall as its difficulty, on a scale of powers of ten (the faint lines are
            1, 10, 100 and 1,000 replays) up to twice the budget; blue where the level keeps every rule, red where it
            breaks one. A dark line across each pack at its median difficulty, and a line between packs.

            """);
    }
}
