using System.Numerics;
using Rendezvous.Engine.Audio;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Game;
using Rendezvous.Game.Home;
using Rendezvous.Game.Levels;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Tests.Game;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Tests.UI;

/// <summary>
/// The home scene over a levels resource of simple records with a small thumbnail each, in a headless host
/// at the reference screen size, as at app start (the home screen's statics back at their launch values).
/// </summary>
sealed class HomeFixture : IDisposable
{
    readonly string resources = Path.Combine(Path.GetTempPath(), "rendezvous-home-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = new();

    public HeadlessHost Host { get; }
    public NullAudioDevice Audio { get; } = new();
    public IReadOnlyList<string> Log => log;

    /// <summary>Levels 1..count; the records' texts can be replaced before the scene opens.</summary>
    public HomeFixture(int levels, Func<int, string?>? record = null, Func<int, bool>? hasThumbnail = null)
    {
        Directory.CreateDirectory(Path.Combine(resources, "Json"));
        Directory.CreateDirectory(Path.Combine(resources, "Screenshots"));
        var records = new List<string>();
        for (int n = 1; n <= levels; n++)
        {
            records.Add(record?.Invoke(n) ?? LevelJson.Write(LevelFixture.Level(n, new Vector2(-1, 2), new Vector2(1, 2))));
            if (hasThumbnail?.Invoke(n) ?? true)
                File.WriteAllBytes(Path.Combine(resources, LevelsResource.ThumbnailPath(n) + ".png"), Picture(23, 13).EncodeToPNG());
        }
        File.WriteAllText(Path.Combine(resources, "Json", "LevelsData.json"), string.Join(";", records));
        Host = new HeadlessHost(resourcesFolder: resources);
        Host.Runtime.GetSystem<AudioSystem>().Device = Audio;
        FirstScene.Register(Host.Runtime.Scenes);
        GameScene.Register(Host.Runtime.Scenes);
        Debug.LineWrittenOnThisThread += log.Add;
    }

    /// <summary>Stores the solved list as the game would have, with a win screenshot for each level in <paramref name="withScreenshot"/>.</summary>
    public HomeFixture Solved(string entries, params int[] withScreenshot)
    {
        PlayerPrefs.SetString(LevelManager.LEVELSOLVED_KEY, entries);
        foreach (var n in withScreenshot) DataFiles.WriteAllBytes(LevelThumbnails.ScreenshotFileName(n), Picture(14, 26).EncodeToPNG());
        return this;
    }

    /// <summary>Loads the home scene and runs its first frame.</summary>
    public HomeFixture Open()
    {
        Host.LoadScene(FirstScene.Name);
        Host.Frame();
        return this;
    }

    /// <summary>Opens the home scene on the level list, as after a pack was chosen earlier in the launch.</summary>
    public HomeFixture OpenOnLevels()
    {
        LevelScroller.isLevelDetailActive = true;
        return Open();
    }

    public LevelScroller Scroller => EngineObject.FindObjectOfType<LevelScroller>()!;
    public LevelSelectionUIManager Home => EngineObject.FindObjectOfType<LevelSelectionUIManager>()!;
    public BetterScrollview LevelView => Scroller.levelDetailScrollview!.GetComponent<BetterScrollview>()!;

    /// <summary>The level buttons in list order, hidden ones included.</summary>
    public List<GameObject> LevelButtons() =>
        [.. Scroller.levelDetailContent!.transform.Children.SelectMany(page => page.Children).Select(b => b.gameObject)];

    public GameObject LevelButton(int levelNumber) =>
        LevelButtons().Single(b => b.activeSelf && b.GetComponentInChildren<Text>(true)!.text == levelNumber.ToString());

    public List<GameObject> PackButtons() => [.. Scroller.levelPackContent!.transform.Children.Select(b => b.gameObject)];

    public GameObject PackButton(string range) => PackButtons().Single(b => b.GetComponentInChildren<Text>(true)!.text == range);

    public static bool IsLocked(GameObject levelButton) => levelButton.GetComponent<LevelButtonController>()!.isLocked;

    public static bool ShowsLock(GameObject button) => button.transform.Find("Lock")!.gameObject.activeSelf;

    public static bool ShowsSolved(GameObject levelButton) => levelButton.transform.Find("imgSolved")!.gameObject.activeSelf;

    public static Image Thumbnail(GameObject levelButton) => levelButton.transform.Find("Mask/Image")!.GetComponent<Image>()!;

    /// <summary>The page the level list stands on, from its content's position.</summary>
    public float LevelPage => -Scroller.levelDetailContent!.transform.localPosition.X / LevelView.ItemWidth;

    /// <summary>Clicks a button as the event system would after a tap on it.</summary>
    public static void Click(GameObject button) => button.GetComponent<Button>()!.onClick.Invoke();

    public int Ticks => Audio.Voices.Count(v => v.clip.name == "tick");

    /// <summary>A plain picture whose size tells a win screenshot (portrait) from a shipped thumbnail (landscape).</summary>
    static Texture2D Picture(int width, int height)
    {
        var picture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) picture.SetPixel(x, y, new Color32(200, (byte)(y * 9), 90, 255));
        return picture;
    }

    public void Dispose()
    {
        Debug.LineWrittenOnThisThread -= log.Add;
        Host.Dispose();
        try { Directory.Delete(resources, true); }
        catch (IOException) { }
    }
}
