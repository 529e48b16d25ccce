/*
 * Formats level and pack measurements as Markdown tables. Markdown and Packs turn each item into
 * an array of cells and pass the arrays to Table, which pads and joins them. Cells are matched to
 * headings by position only, so a column added, removed or moved in a header needs the same change
 * in the code that builds its rows.
 */
using System.Globalization;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Solving;

namespace LevelLab;

/// <summary>The metrics of every level measured, one row a level, as a Markdown table (which also reads well in a terminal).</summary>
static class LevelTable
{
    static readonly string[] header = ["Level", "Place", "Tap", "Random lines", "Random strokes", "First win", "Difficulty", "Found", "Shipped nudges", "Found nudges", "Idea", "Verdict"];

    public static string Markdown(IEnumerable<LevelMetrics> levels) => Table(header, [.. levels.Select(Row)]);

    static string Table(string[] head, List<string[]> rows)
    {
        // A column is as wide as its longest cell or its heading; appending the heading also keeps
        // Max from throwing when there are no rows.
        var widths = head.Select((h, i) => rows.Select(r => r[i].Length).Append(h.Length).Max()).ToArray();
        string Line(IReadOnlyList<string> cells) => "| " + string.Join(" | ", cells.Select((c, i) => c.PadRight(widths[i]))) + " |";
        // The two extra dashes cover the spaces around a cell: a column 5 wide gets 7 dashes, so
        // the bars line up.
        var lines = new List<string> { Line(head), "|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|" };
        lines.AddRange(rows.Select(Line));
        return string.Join("\n", lines) + "\n";
    }

    /// <summary>
    /// Place counts from 1 within a pack, so the first level of each pack shows 1. A dash stands
    /// for a figure that was not measured or not found. Broken rules share one cell, and a bar in
    /// their text becomes a slash because it would otherwise split that cell.
    /// </summary>
    static string[] Row(LevelMetrics m)
    {
        var broken = FairLevelRules.All(m);
        return
        [
            Number(m.LevelNumber),
            Number((m.LevelNumber - 1) % FairLevelRules.PackSize + 1),
            m.Tap.Won ? "wins" : $"{(m.Tap.Outcome == ReplayOutcome.Lost ? "lost" : "still")}, {Fixed(m.Tap.ClosestGap)} apart",
            Percent(m.RandomLineWinRate),
            Percent(m.RandomStrokeWinRate),
            m.Search?.ReplaysToFirstWin is { } first ? Number(first) : "-",
            m.Difficulty is { } difficulty ? difficulty.ToString("0", CultureInfo.InvariantCulture) : "-",
            m.Search?.Strokes is { } found ? (found.Count == 1 ? "1 stroke" : $"{found.Count} strokes") : $"none, {Fixed(m.Search?.ClosestGap ?? 0f)} apart",
            Of(m.ShippedNudgesWon),
            Of(m.FoundNudgesWon),
            m.IdeaHolds switch { true => $"needs {m.Featured}", false => $"wins without {m.Featured}", _ => "-" },
            broken.Count == 0 ? "fair" : string.Join("; ", broken).Replace("|", "/"),
        ];
    }

    static readonly string[] packHeader = ["Pack", "Levels", "Median difficulty", "Rank correlation", "Random lines over 10 %", "Two strokes"];

    /// <summary>The figures of every pack measured in full, one row a pack, and under it the pack rules that break.</summary>
    public static string Packs(IReadOnlyList<PackFigures> packs)
    {
        // The range is read from the first and last entries, so a pack must hold at least one
        // level and be in level order.
        var rows = packs.Select(p => new[]
        {
            Number(p.Pack),
            $"{Number(p.Levels[0].LevelNumber)}-{Number(p.Levels[^1].LevelNumber)}",
            p.MedianDifficulty.ToString("0", CultureInfo.InvariantCulture),
            p.RankCorrelation.ToString("0.00", CultureInfo.InvariantCulture),
            Number(p.EasyLineLevels),
            Number(p.TwoStrokeLevels),
        }).ToList();
        // The packs are judged as one list, since the median rule compares one pack with another.
        var broken = FairLevelRules.Packs(packs);
        return Table(packHeader, rows) + "\n" + (broken.Count == 0 ? "Every pack keeps the pack rules." : "Broken pack rules: " + string.Join("; ", broken) + ".") + "\n";
    }

    /// <summary>
    /// Null gives a dash, which keeps "not measured" apart from a true zero, printed as 0 over the
    /// number of nudges.
    /// </summary>
    static string Of(int? won) => won is { } w ? $"{w}/{Nudges.Count}" : "-";

    /// <summary>
    /// The rate is a fraction rounded to a whole percent: 0.25 gives "25 %", and 0.004 gives "0 %".
    /// </summary>
    static string Percent(float? rate) => rate is { } r ? (r * 100f).ToString("0", CultureInfo.InvariantCulture) + " %" : "-";

    static string Fixed(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
