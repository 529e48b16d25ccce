using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;
using Rendezvous.Game.Levels.Solving;

namespace LevelLab;

/// <summary>
/// The difficulty curve of the whole game as a picture: a bar a level, as tall as its difficulty on a scale
/// of powers of ten up to twice the solver's budget (blue where the level keeps every rule, red where it breaks
/// one); a dark line across each pack at its median difficulty; a line between packs.
/// </summary>
static class DifficultyCurve
{
    const int Width = 1200, Height = 520, Margin = 40, Bottom = 40;
    static readonly Color paper = new(0.98f, 0.97f, 0.94f, 1f), ink = new(0.2f, 0.22f, 0.28f, 1f), grid = new(0.82f, 0.82f, 0.8f, 1f);
    static readonly Color fair = new(0.35f, 0.62f, 0.86f, 1f), unfair = new(0.9f, 0.3f, 0.3f, 1f);

    public static Texture2D Paint(IReadOnlyList<LevelMetrics> levels)
    {
        var canvas = new PixelCanvas(Width, Height);
        canvas.Fill(_ => -1f, paper);
        float plotHeight = Height - Bottom - Margin, slot = (Width - 2f * Margin) / Math.Max(1, levels.Count);
        float top = MathF.Log10(2 * FairLevelRules.SearchBudget);
        float Y(double difficulty) => Bottom + Math.Clamp(MathF.Log10((float)Math.Max(1, difficulty)) / top, 0f, 1f) * plotHeight;
        canvas.Fill(p => Sdf.Segment(p, new(Margin, Bottom), new(Width - Margin, Bottom)) - 1.5f, ink);
        for (int power = 1; power <= 3; power++)
        {
            float y = Y(Math.Pow(10, power));
            canvas.Fill(p => Sdf.Segment(p, new(Margin, y), new(Width - Margin, y)) - 0.5f, grid);
        }
        for (int i = 0; i < levels.Count; i++)
        {
            var m = levels[i];
            float left = Margin + i * slot, centre = left + slot / 2f, half = slot * 0.32f;
            if (m.Difficulty is { } difficulty)
            {
                float bar = Y(difficulty);
                canvas.Fill(p => Sdf.RoundedBox(p, new(centre, (Bottom + bar) / 2f), new(half, MathF.Max(1f, (bar - Bottom) / 2f)), 2f),
                    FairLevelRules.All(m).Count == 0 ? fair : unfair);
            }
            if (i > 0 && (m.LevelNumber - 1) % FairLevelRules.PackSize == 0)
                canvas.Fill(p => Sdf.Segment(p, new(left, Bottom - 12f), new(left, Height - Margin / 2f)) - 1f, ink);
        }
        foreach (var pack in PackFigures.Of(levels))
        {
            int first = levels.ToList().FindIndex(m => m.LevelNumber == pack.Levels[0].LevelNumber), last = first + pack.Levels.Count - 1;
            float y = Y(pack.MedianDifficulty), from = Margin + first * slot + 3f, to = Margin + (last + 1) * slot - 3f;
            canvas.Fill(p => Sdf.Segment(p, new(from, y), new(to, y)) - 1.5f, ink);
        }
        return canvas.ToTexture();
    }
}
