using System.Globalization;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Home;

/// <summary>
/// Builds the home screen's two lists on its first frame: the pack list, one button per six levels, and the
/// paged level list with a button per level. Which levels are open is <see cref="LevelUnlock"/>'s rule over
/// the solved list; a pack is open when its last level is.
/// </summary>
public sealed class LevelScroller : Component
{
    public const string JSON_PATH = LevelsResource.Path;
    public const int LEVELS_PER_PACK = LevelUnlock.LevelsPerPack;
    public const string MAX_UNLOCKED_LEVEL_PPK = "TORVA_MAX_UNLOCKED_LEVEL";
    /// <summary>How many packs were open when the pack list was last built, so a pack that opens since gets its moment.</summary>
    public const string PACKS_SEEN_OPEN_KEY = "PacksSeenOpen";

    /// <summary>The level most recently found open while a list was built; kept across scenes.</summary>
    public static int maxUnlockedLevel
    {
        get => GameSession.Current.maxUnlockedLevel;
        set => GameSession.Current.maxUnlockedLevel = value;
    }

    /// <summary>First level of the pack whose page the level list shows (1, 7, 13, ...).</summary>
    public static int levelSnapped
    {
        get => GameSession.Current.levelSnapped;
        set => GameSession.Current.levelSnapped = value;
    }

    /// <summary>Whether the home screen shows the level list rather than the pack list.</summary>
    public static bool isLevelDetailActive
    {
        get => GameSession.Current.isLevelDetailActive;
        set => GameSession.Current.isLevelDetailActive = value;
    }

    public GameObject? levelDetailScrollview;
    public GameObject? levelPackScrollview;
    public RectTransform? levelDetailContent;
    public RectTransform? levelPackContent;
    public GameObject? pageTemplate;
    public GameObject? packButtonTemplate;
    public Color lockedColor = new(0.6f, 0.6f, 0.6f, 1f);

    /// <summary>The game's share of a pack, in percent, that opens the pack after next.</summary>
    public const int PackCompletePercentage = 80;

    /// <summary>Share of a pack, in percent, that opens the pack after next.</summary>
    public int packCompletePercentage = PackCompletePercentage;

    public string[] data = [];

    /// <summary>Each level's thumbnail file, read once a build, so a pack card shares its first level's.</summary>
    readonly Dictionary<int, (byte[]? png, bool isScreenshot)> sources = new();

    /// <summary>Pictures decoded for the slots now shown, by level, source and shown height.</summary>
    readonly Dictionary<(int level, bool isScreenshot, int height), Texture2D?> decoded = new();

    /// <summary>The solved list as the lists were built: it alone decides the check marks.</summary>
    HashSet<int> solved = [];

    /// <summary>Thumbnails not decoded yet, a group for each page or pack card; a group is decoded once it is drawn.</summary>
    readonly List<List<ThumbnailSlot>> pending = new();

    /// <summary>Groups whose pictures are decoded and shown; a group no longer drawn lets them go and waits again.</summary>
    readonly List<List<ThumbnailSlot>> showing = new();

    /// <summary>The first level number of the pack holding a level, worked in single precision: 7 to 12 give 7.</summary>
    public static int FirstLevelOfPack(int level) =>
        (int)((MathF.Ceiling(level / (float)LEVELS_PER_PACK) - 1f) * LEVELS_PER_PACK + 1f);

    protected override void Start() => BuildLists();

    /// <summary>
    /// Decodes the thumbnails of the pages and cards that have just come to be drawn, and lets go of those of the
    /// pages and cards no longer drawn, so only what is on screen (and the pages beside it) holds pictures.
    /// </summary>
    protected override void LateUpdate()
    {
        for (int i = showing.Count - 1; i >= 0; i--)
        {
            var group = showing[i];
            if (Drawn(group)) continue;
            showing.RemoveAt(i);
            foreach (var slot in group) Release(slot);
            pending.Add(group);
        }
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var group = pending[i];
            if (!Drawn(group)) continue;
            pending.RemoveAt(i);
            foreach (var slot in group) ShowPicture(slot);
            showing.Add(group);
        }
    }

    static bool Drawn(List<ThumbnailSlot> group) => group[0].image is { enabled: true, gameObject.activeInHierarchy: true };

    /// <summary>Lets a slot's picture go; a file that did not decode stays known as such, so it is logged once.</summary>
    void Release(ThumbnailSlot slot)
    {
        slot.image.sprite = null;
        foreach (var key in new[] { (slot.levelNumber, slot.isScreenshot, slot.shownHeight), (slot.levelNumber, false, slot.shownHeight) })
            if (decoded.TryGetValue(key, out var picture) && picture is not null) decoded.Remove(key);
    }

    void BuildLists()
    {
        data = LoadRecords();
        var solvedList = SolvedLevels.Numbers();
        solved = [.. solvedList];
        var unlock = LevelUnlock.For(solvedList, packCompletePercentage);

        int pageSize = pageTemplate?.transform.childCount ?? 0;
        if (pageSize > 0 && levelDetailContent is not null)
        {
            ScrollToSelectedPack();
            int pages = PageCount(pageSize);
            for (int g = 1; g <= pages; g++)
            {
                var page = Instantiate(pageTemplate!);
                page.transform.SetParent(levelDetailContent.transform, false);
                page.transform.localScale = Vector3.One;
                var slots = new List<ThumbnailSlot>();
                for (int k = 0; k < page.transform.childCount; k++)
                {
                    var button = page.transform.GetChild(k).gameObject;
                    int i = (g - 1) * pageSize + k;
                    if (i >= data.Length) button.SetActive(false);
                    else SetUpLevelButton(button, i, unlock, slots);
                }
                if (slots.Count > 0) pending.Add(slots);
            }
            ScrollView()?.DisableInvisibleItems(-1);
        }
        BuildPackList(unlock);

        if (maxUnlockedLevel > PlayerPrefs.GetInt(MAX_UNLOCKED_LEVEL_PPK, LEVELS_PER_PACK))
            PlayerPrefs.SetInt(MAX_UNLOCKED_LEVEL_PPK, maxUnlockedLevel);
    }

    /// <summary>Sizes the level list's row and shows the page of <see cref="levelSnapped"/>, at once.</summary>
    public void ScrollToSelectedPack()
    {
        int pageSize = pageTemplate?.transform.childCount ?? 0;
        var grid = levelDetailContent?.GetComponent<GridLayoutGroup>();
        if (levelDetailContent is null || grid is null || pageSize == 0) return;
        int pages = PageCount(pageSize);
        levelDetailContent.sizeDelta = new Vector2((pages - 1) * grid.cellSize.X + pages * grid.spacing.X, levelDetailContent.sizeDelta.Y);
        int k = levelSnapped / LEVELS_PER_PACK;
        levelDetailContent.transform.localPosition = new Vector3(-(grid.cellSize.X + grid.spacing.X) * k, 0f, 0f);
        ScrollView()?.DisableInvisibleItems(-1);
    }

    BetterScrollview? ScrollView() => levelDetailScrollview?.GetComponent<BetterScrollview>();

    int PageCount(int pageSize) => (int)MathF.Ceiling(data.Length / (float)pageSize);

    static string[] LoadRecords()
    {
        var text = LevelsResource.Load();
        if (text is not null) return LevelsResource.Split(text);
        Debug.LogWarning($"The levels resource {JSON_PATH} is missing; the home screen shows no levels.");
        return [];
    }

    void SetUpLevelButton(GameObject button, int index, in LevelUnlock unlock, List<ThumbnailSlot> slots)
    {
        var controller = button.GetComponent<LevelButtonController>();
        var label = button.GetComponentInChildren<Text>(true);
        var lockMark = button.transform.Find("Lock")?.gameObject;
        var solvedMark = button.transform.Find("imgSolved")?.gameObject;
        var image = button.transform.Find("Mask/Image")?.GetComponent<Image>();

        if (LevelsResource.TryParse(data[index], index + 1) is not { } record)
        {
            if (label is not null) label.text = "";
            ShowUnavailable(controller, lockMark, solvedMark, image);
            return;
        }

        int n = record.levelNumber;
        if (label is not null) label.text = n.ToString(CultureInfo.InvariantCulture);
        var (png, isScreenshot) = ThumbnailSource(n);
        // The check mark is the solved list's: a win whose picture was never kept (a full disk) is still a win.
        bool isSolved = solved.Contains(n);
        if (png is not null && image is not null)
            slots.Add(new ThumbnailSlot { image = image, levelNumber = n, png = png, isScreenshot = isScreenshot, solved = isSolved, button = controller, lockMark = lockMark, solvedMark = solvedMark });
        solvedMark?.SetActive(isSolved);
        if (isSolved)
        {
            if (controller is not null) controller.isLocked = false;
            lockMark?.SetActive(false);
            maxUnlockedLevel = n;
            if (png is null) Debug.LogWarning($"Level {n} has no thumbnail ({LevelsResource.ThumbnailPath(n)}); it is shown without a picture.");
            return;
        }
        if (png is null)
        {
            Debug.LogWarning($"Level {n} has no thumbnail ({LevelsResource.ThumbnailPath(n)}); it is shown as unavailable.");
            ShowUnavailable(controller, lockMark, solvedMark, image);
            return;
        }
        if (unlock.IsOpen(n, maxUnlockedLevel))
        {
            if (controller is not null) controller.isLocked = false;
            lockMark?.SetActive(false);
            if (image is not null) image.color = Color.white;
            maxUnlockedLevel = n;
        }
        else
        {
            if (controller is not null)
            {
                controller.isLocked = true;
                controller.lockedMessage = WhatOpens(n, unlock);
            }
            if (image is not null) image.color = lockedColor;
        }
    }

    /// <summary>What opens the pack holding a closed level, as the home notice says it: "Solve 5 levels of 1-6".</summary>
    static string WhatOpens(int level, in LevelUnlock unlock)
    {
        int pack = (level - 1) / LEVELS_PER_PACK;
        if (pack == 0) return "";
        int first = (pack - 1) * LEVELS_PER_PACK + 1, last = pack * LEVELS_PER_PACK;
        return "Solve " + unlock.SolvedToOpenPackAfterNext.ToString(CultureInfo.InvariantCulture) + " levels of "
            + first.ToString(CultureInfo.InvariantCulture) + "-" + last.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A level that cannot be shown or played: locked, with a blank picture.</summary>
    void ShowUnavailable(LevelButtonController? controller, GameObject? lockMark, GameObject? solvedMark, Image? image)
    {
        if (controller is not null) controller.isLocked = true;
        lockMark?.SetActive(true);
        solvedMark?.SetActive(false);
        if (image is null) return;
        image.sprite = null;
        image.color = lockedColor;
    }

    /// <summary>The win screenshot's bytes when the level is solved and it was kept, else the shipped picture's (null when there is none).</summary>
    (byte[]? png, bool isScreenshot) ThumbnailSource(int levelNumber)
    {
        if (sources.TryGetValue(levelNumber, out var known)) return known;
        var screenshot = solved.Contains(levelNumber) ? LevelThumbnails.ReadScreenshot(levelNumber) : null;
        var chosen = screenshot is not null ? (screenshot, true) : (LevelThumbnails.ReadBuiltIn(levelNumber), false);
        sources[levelNumber] = chosen;
        return chosen;
    }

    /// <summary>The picture no taller than its slot shows it, decoded once while it is shown.</summary>
    Texture2D? Decoded(int levelNumber, byte[] png, bool isScreenshot, int shownHeight)
    {
        if (decoded.TryGetValue((levelNumber, isScreenshot, shownHeight), out var known)) return known;
        var picture = LevelThumbnails.Decode(png, levelNumber, isScreenshot);
        var shown = picture is null ? null : LevelThumbnails.ShrunkTo(picture, shownHeight);
        if (picture is not null && picture.width * picture.height > LargePicturePixels) ReturnLargeDecode();
        return decoded[(levelNumber, isScreenshot, shownHeight)] = shown;
    }

    /// <summary>A decoded picture past this many pixels (a 2048 x 2048 one) is given back to the system as soon as it is shrunk.</summary>
    const int LargePicturePixels = 2048 * 2048;

    /// <summary>
    /// The full-size decode of a huge picture (a 4096 x 4096 one is 128 MB with its decoder's buffer) is garbage
    /// once shrunk, but the collector keeps such memory resident until much later, and a page of them took the
    /// game to a gigabyte. The game's own pictures are a few hundred pixels tall and never come here.
    /// </summary>
    static void ReturnLargeDecode() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    /// <summary>
    /// Decodes a slot's picture and shows it. A kept screenshot that does not decode gives way to the shipped
    /// picture; an unsolved level whose picture does not decode at all is shown unavailable, a solved one stays
    /// open and marked, without a picture.
    /// </summary>
    void ShowPicture(ThumbnailSlot slot)
    {
        if (slot.shownHeight == 0) slot.shownHeight = ShownHeight(slot.image);
        var picture = Decoded(slot.levelNumber, slot.png, slot.isScreenshot, slot.shownHeight);
        if (picture is null && slot.isScreenshot)
        {
            var builtIn = LevelThumbnails.ReadBuiltIn(slot.levelNumber);
            if (builtIn is not null) picture = Decoded(slot.levelNumber, builtIn, false, slot.shownHeight);
        }
        if (picture is not null) ShowThumbnail(slot.image, picture);
        else if (slot.button is not null && !slot.solved) ShowUnavailable(slot.button, slot.lockMark, slot.solvedMark, slot.image);
        else slot.image.sprite = null;
    }

    /// <summary>
    /// The pixels of the slot's height as the screen shows it now, and never fewer than its canvas units (a
    /// full-HD screen's pixels), so a window made larger later still shows a sharp picture.
    /// </summary>
    static int ShownHeight(Image image)
    {
        float units = image.rectTransform.rect.height;
        float pixels = image.rectTransform.screenRect.height / MathF.Max(1e-6f, MathF.Abs(image.transform.localScale.Y));
        return Math.Max(1, (int)MathF.Ceiling(MathF.Max(units, pixels)));
    }

    /// <summary>The picture at its own size, scaled so its height fills the slot's.</summary>
    static void ShowThumbnail(Image? image, Texture2D picture)
    {
        if (image is null) return;
        float slotHeight = image.rectTransform.rect.height;
        image.sprite = LevelThumbnails.SpriteOf(picture);
        image.SetNativeSize();
        float scale = slotHeight / picture.height;
        image.transform.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The pack list opens on the newest open pack, where the player goes on.</summary>
    void ShowNewestOpenPack(int index)
    {
        var packView = levelPackScrollview?.GetComponent<BetterScrollview>();
        if (packView is null) return;
        packView.SnapToElement(index);
        packView.DisableInvisibleItems(index);
    }

    void BuildPackList(in LevelUnlock unlock)
    {
        if (packButtonTemplate is null || levelPackContent is null) return;
        int packs = (int)MathF.Ceiling(data.Length / (float)LEVELS_PER_PACK);
        int newestOpen = 0;
        int seenOpen = PlayerPrefs.GetInt(PACKS_SEEN_OPEN_KEY, -1);
        int open = 0;
        for (int p = 1; p <= packs; p++)
        {
            var button = Instantiate(packButtonTemplate);
            button.transform.SetParent(levelPackContent.transform, false);
            button.transform.localScale = Vector3.One;
            int first = p == 1 ? 1 : LEVELS_PER_PACK * p - 5;
            int last = p == 1 ? LEVELS_PER_PACK : p == packs ? data.Length : LEVELS_PER_PACK * p;
            var label = button.GetComponentInChildren<Text>(true);
            if (label is not null) label.text = first.ToString(CultureInfo.InvariantCulture) + "-" + last.ToString(CultureInfo.InvariantCulture);

            var image = button.transform.Find("MainImg/Mask/Image")?.GetComponent<Image>();
            var (png, isScreenshot) = ThumbnailSource(first);
            if (png is not null && image is not null)
                pending.Add([new ThumbnailSlot { image = image, levelNumber = first, png = png, isScreenshot = isScreenshot }]);

            bool locked = maxUnlockedLevel < last;
            if (!locked)
            {
                newestOpen = p - 1;
                open++;
            }
            var lockMark = button.transform.Find("Lock")?.gameObject;
            // A pack opened since the list was last built shows its lock until the lock falls away.
            bool justOpened = !locked && seenOpen >= 0 && p > seenOpen;
            lockMark?.SetActive(locked || justOpened);
            if (justOpened && lockMark is not null) lockMark.AddComponent<LockFall>().card = RectTransform.Of(button);
            if (image is not null) image.color = locked ? lockedColor : Color.white;
            var controller = button.GetComponent<LevelPackController>();
            if (controller is not null)
            {
                controller.isLocked = locked;
                controller.lockedMessage = locked ? WhatOpens(first, unlock) : "";
            }
        }
        if (open != seenOpen) PlayerPrefs.SetInt(PACKS_SEEN_OPEN_KEY, open);
        var grid = levelPackContent.GetComponent<GridLayoutGroup>();
        if (grid is not null)
            levelPackContent.sizeDelta = new Vector2((packs - 1) * (grid.cellSize.X + grid.spacing.X), levelPackContent.sizeDelta.Y);
        ShowNewestOpenPack(newestOpen);
    }
}
