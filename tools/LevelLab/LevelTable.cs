using System.Globalization;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Levels.Solving;

namespace LevelLab;

/// <summary>The metrics of every level measured, one row a level, as a Markdown table (which also reads well in a terminal).</summary>
static class LevelTable
{
    static readonly string[] header = ["Level", "Place", "Tap", "Random lines", "Random strokes", "First win", "Found", "Shipped nudges", "Found nudges", "Idea", "Verdict"];

    public static string Markdown(IEnumerable<LevelMetrics> levels)
    {
        var rows = levels.Select(Row).ToList();
        var widths = header.Select((h, i) => rows.Select(r => r[i].Length).Append(h.Length).Max()).ToArray();
        string Line(IReadOnlyList<string> cells) => "| " + string.Join(" | ", cells.Select((c, i) => c.PadRight(widths[i]))) + " |";
        var lines = new List<string> { Line(header), "|" + string.Join("|", widths.Select(w => new string('-', w + 2))) + "|" };
        lines.AddRange(rows.Select(Line));
        return string.Join("\n", lines) + "\n";
    }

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
            m.Search?.Strokes is { } found ? (found.Count == 1 ? "1 stroke" : $"{found.Count} strokes") : $"none, {Fixed(m.Search?.ClosestGap ?? 0f)} apart",
            Of(m.ShippedNudgesWon),
            Of(m.FoundNudgesWon),
            m.IdeaHolds switch { true => $"needs {m.Featured}", false => $"wins without {m.Featured}", _ => "-" },
            broken.Count == 0 ? "fair" : string.Join("; ", broken).Replace("|", "/"),
        ];
    }

    static string Of(int? won) => won is { } w ? $"{w}/{Nudges.Count}" : "-";

    static string Percent(float? rate) => rate is { } r ? (r * 100f).ToString("0", CultureInfo.InvariantCulture) + " %" : "-";

    static string Fixed(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
