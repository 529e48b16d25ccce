using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Raylib;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Levels.Solving;
using Rendezvous.Game.Scenes;
using Raylib = Raylib_cs.Raylib;


namespace LevelLab;

/// <summary>
/// A run of days' daily levels on one picture, so a person can look over a month at once: each level as the
/// game draws it with its found stroke over it, and under it the date, the idea and what was measured.
/// Needs a window for the game's renderer (xvfb-run -a without a display). With a fixtures folder, each day's
/// kept file goes there too, as the generator tests hold them.
/// </summary>
static class DailySheet
{
    const int Columns = 6, Cell = 270, CellHeight = 480, Label = 52, Gap = 10;
    const float PixelsPerUnit = CellHeight / (2f * GameSceneCamera.OrthographicSize);
    static readonly Color32 paper = new(250, 248, 242, 255), stroke = new(40, 150, 110, 255);

    public static void Write(DateOnly from, int days, int workers, string path, string? fixtures)
    {
        var made = new List<(DateOnly date, DailyLevel? daily, TimeSpan took)>();
        using (var pool = new ReplayPool(workers))
        {
            var generator = new DailyGenerator(pool, DailyBudget.Default);
            for (int d = 0; d < days; d++)
            {
                var date = from.AddDays(d);
                var clock = Stopwatch.StartNew();
                var daily = generator.Generate(date);
                made.Add((date, daily, clock.Elapsed));
                if (daily is not null && fixtures is not null)
                {
                    Directory.CreateDirectory(fixtures);
                    File.WriteAllText(Path.Combine(fixtures, daily.date + ".json"), DailyFile.Write(daily));
                }
                Console.WriteLine(daily is null
                    ? $"{DailySeed.Key(date)}: none of {DailyBudget.Default.Candidates} candidates passed ({clock.Elapsed.TotalSeconds:0.0} s)"
                    : string.Create(CultureInfo.InvariantCulture, $"{daily.date}: {daily.idea}, candidate {daily.candidate}, random lines {daily.randomLineWinRate:P0}, first win after {daily.replaysToFirstWin}, nudges {daily.nudgesWon}/{Nudges.Count}, {daily.replays} replays, {clock.Elapsed.TotalSeconds:0.0} s"));
            }
        }

        RaylibWindow.Open(hidden: true);
        try
        {
            var sheet = Paint(made);
            File.WriteAllBytes(path, sheet.EncodeToPNG());
            Console.WriteLine("wrote " + path);
        }
        finally
        {
            RaylibWindow.Close();
        }
    }

    static Texture2D Paint(List<(DateOnly date, DailyLevel? daily, TimeSpan took)> made)
    {
        int rows = (made.Count + Columns - 1) / Columns;
        int width = Gap + Columns * (Cell + Gap), height = Gap + rows * (CellHeight + Label + Gap);
        var sheet = new Texture2D(width, height);
        Array.Fill(sheet.RawPixels, paper);
        using var host = new HeadlessHost();
        using var renderer = new RaylibRenderer();
        host.Runtime.Renderer = renderer;
        GameScene.Register(host.Runtime.Scenes);
        for (int i = 0; i < made.Count; i++)
        {
            var (date, daily, took) = made[i];
            int left = Gap + i % Columns * (Cell + Gap), top = Gap + i / Columns * (CellHeight + Label + Gap);
            if (daily is not null) Place(sheet, Picture(host, daily), left, top);
            Caption(sheet, left, top + CellHeight, Lines(date, daily, took));
        }
        return sheet;
    }

    /// <summary>The level at its start as the game draws it, with the found stroke over it.</summary>
    static Texture2D Picture(HeadlessHost host, DailyLevel daily)
    {
        host.LoadScene(GameScene.Name);
        var controller = EngineObject.FindObjectOfType<GameManager>()!;
        controller.record = daily.level;
        controller.replay = true;
        // The level is built in the first frame; belts hang their art on in the next.
        host.Frame();
        host.Frame();
        var picture = CameraPicture.Take(Cell, CellHeight, 16);
        foreach (var s in daily.solution)
            for (int k = 1; k < s.points.Count; k++) Line(picture, Pixel(s.points[k - 1]), Pixel(s.points[k]));
        return picture;
    }

    static Vector2 Pixel(Vector2 world) => new(Cell / 2f + world.X * PixelsPerUnit, CellHeight / 2f + world.Y * PixelsPerUnit);

    static void Line(Texture2D picture, Vector2 a, Vector2 b)
    {
        int steps = (int)MathF.Ceiling(Vector2.Distance(a, b)) + 1;
        for (int s = 0; s <= steps; s++)
        {
            var p = Vector2.Lerp(a, b, s / (float)steps);
            for (int dy = -2; dy <= 2; dy++)
                for (int dx = -2; dx <= 2; dx++)
                {
                    int x = (int)p.X + dx, y = (int)p.Y + dy;
                    if (dx * dx + dy * dy <= 5 && x >= 0 && y >= 0 && x < picture.width && y < picture.height) picture.SetPixel(x, y, stroke);
                }
        }
    }

    /// <summary>Copies the picture in; pictures are stored bottom row first, the sheet is read top down.</summary>
    static void Place(Texture2D sheet, Texture2D picture, int left, int top)
    {
        for (int y = 0; y < picture.height; y++)
            for (int x = 0; x < picture.width; x++)
                sheet.SetPixel(left + x, sheet.height - 1 - (top + picture.height - 1 - y), picture.GetPixel(x, y));
    }

    static string[] Lines(DateOnly date, DailyLevel? daily, TimeSpan took) => daily is null
        ? [DailySeed.Key(date), "none passed"]
        : [
            string.Create(CultureInfo.InvariantCulture, $"{daily.date}  {daily.idea}  #{daily.candidate}"),
            string.Create(CultureInfo.InvariantCulture, $"lines {daily.randomLineWinRate:P0}  1st win {daily.replaysToFirstWin}  nudges {daily.nudgesWon}/{Nudges.Count}"),
            string.Create(CultureInfo.InvariantCulture, $"{daily.replays} replays  {took.TotalSeconds:0.0} s"),
        ];

    /// <summary>Writes the lines with raylib's own small font under a cell.</summary>
    static unsafe void Caption(Texture2D sheet, int left, int top, string[] lines)
    {
        var image = Raylib.GenImageColor(Cell, Label, new Raylib_cs.Color(paper.r, paper.g, paper.b, paper.a));
        for (int i = 0; i < lines.Length; i++) Raylib.ImageDrawText(ref image, lines[i], 2, 4 + 16 * i, 10, new Raylib_cs.Color(50, 54, 70, 255));
        var colours = Raylib.LoadImageColors(image);
        for (int y = 0; y < Label; y++)
            for (int x = 0; x < Cell; x++)
            {
                var c = colours[y * Cell + x];
                sheet.SetPixel(left + x, sheet.height - 1 - (top + y), new Color32(c.R, c.G, c.B, c.A));
            }
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
    }
}
