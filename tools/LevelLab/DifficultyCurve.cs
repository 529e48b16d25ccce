using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;
using Rendezvous.Game.Levels.Solving;

namespace LevelLab;

/// <summary>
/// The difficulty curve of the whole game as a picture: a bar a level, as tall as the share of random
/// straight lines that lose it, over the grey band the fair-level rules ask of its place in its pack (red
/// where it falls outside); a dot a level for the solver's replays to its first win, on a scale of powers of
/// ten (a hollow ring at the top where it found none); a line between packs.
/// </summary>
static class DifficultyCurve
{
    const int Width = 1200, Height = 520, Margin = 40, Bottom = 40;
    static readonly Color paper = new(0.98f, 0.97f, 0.94f, 1f), ink = new(0.2f, 0.22f, 0.28f, 1f), band = new(0.82f, 0.82f, 0.8f, 1f);
    static readonly Color fair = new(0.35f, 0.62f, 0.86f, 1f), unfair = new(0.9f, 0.3f, 0.3f, 1f), effort = new(0.55f, 0.25f, 0.6f, 1f);

    public static Texture2D Paint(IReadOnlyList<LevelMetrics> levels)
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.Fill(_ => -1f, paper);
        float plotHeight = Height - Bottom - Margin, slot = (Width - 2f * Margin) / Math.Max(1, levels.Count);
        float Y(float share) => Bottom + share * plotHeight;
        // Gridlines at every quarter.
        for (int q = 0; q <= 4; q++)
        {
            float y = Y(q / 4f);
            canvas.Fill(p => Sdf.Segment(p, new(Margin, y), new(Width - Margin, y)) - (q == 0 ? 1.5f : 0.5f), q == 0 ? ink : band);
        }
        for (int i = 0; i < levels.Count; i++)
        {
            var m = levels[i];
            float left = Margin + i * slot, centre = left + slot / 2f, half = slot * 0.32f;
            var (least, most) = FairLevelRules.RandomLineBand(m.LevelNumber);
            canvas.Fill(p => Sdf.RoundedBox(p, new(centre, (Y(1 - most) + Y(1 - least)) / 2f), new(slot / 2f - 1f, (Y(1 - least) - Y(1 - most)) / 2f), 0f), band);
            if (m.RandomLineWinRate is { } rate)
            {
                float top = Y(1f - rate);
                bool inside = rate >= least && rate <= most;
                canvas.Fill(p => Sdf.RoundedBox(p, new(centre, (Y(0) + top) / 2f), new(half, MathF.Max(1f, (top - Y(0)) / 2f)), 2f), inside ? fair : unfair);
            }
            if (m.Search is { } search)
            {
                int budget = FairLevelRules.SearchBudget;
                float share = search.ReplaysToFirstWin is { } first ? MathF.Log10(first) / MathF.Log10(budget) : 1f;
                var dot = new Vector2(centre, Y(Math.Clamp(share, 0f, 1f)));
                if (search.Solved) canvas.Fill(p => Sdf.Circle(p, dot, 5f), effort);
                else canvas.Outline(p => Sdf.Circle(p, dot, 6f), 2.5f, effort);
            }
            if (i > 0 && (m.LevelNumber - 1) % FairLevelRules.PackSize == 0)
                canvas.Fill(p => Sdf.Segment(p, new(left, Bottom - 12f), new(left, Height - Margin / 2f)) - 1f, ink);
        }
        return canvas.ToTexture();
    }
}
