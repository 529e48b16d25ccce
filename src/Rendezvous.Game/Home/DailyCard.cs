using System.Globalization;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Home;

/// <summary>
/// The home screen's card of the day's level: it asks for the level of the player's local date when the home
/// screen opens (made once a run, in the background), shows the date, the candidates tried while it is made
/// and a sketch of the level once it is ready, and the streak; a press plays it. It stands with the pack list
/// and steps aside while the level list is open.
/// </summary>
public class DailyCard : Component
{
    public GameObject? card;
    public Button? button;
    public Text? date;
    public Text? status;
    public Text? streak;
    public Image? thumbnail;
    /// <summary>The dots that pulse while the level is made.</summary>
    public Image[] spinner = [];

    DateOnly today;
    DailyStage shownStage = (DailyStage)(-1);
    int shownTried = -1;
    bool open;

    static DailyMaker Maker => DailyMaker.Current;

    protected override void Start()
    {
        today = DateOnly.FromDateTime(Utilities.Now);
        Maker.Begin(today);
        if (date is not null) date.text = today.ToString("dddd d MMMM", CultureInfo.InvariantCulture);
        int days = DailySolved.Streak(today);
        if (streak is not null) streak.text = days.ToString(CultureInfo.InvariantCulture);
        Show();
    }

    protected override void Update()
    {
        if (card is not null && card.activeSelf == LevelScroller.isLevelDetailActive) card.SetActive(!LevelScroller.isLevelDetailActive);
        Show();
        if (shownStage != DailyStage.Making) return;
        for (int i = 0; i < spinner.Length; i++)
        {
            float phase = Time.unscaledTime * 2.5f - i * 0.6f;
            spinner[i].color = spinner[i].color.WithAlpha(0.35f + 0.65f * (0.5f + 0.5f * MathF.Sin(phase * MathF.PI)));
        }
    }

    /// <summary>Brings the card up to the maker's stage; texts change only when what they say does.</summary>
    void Show()
    {
        var stage = Maker.Stage;
        if (stage == DailyStage.Making && Maker.CandidatesTried != shownTried)
        {
            shownTried = Maker.CandidatesTried;
            if (status is not null) status.text = shownTried == 0 ? "Making today's level..." : "Making today's level: " + shownTried.ToString(CultureInfo.InvariantCulture) + " tried";
        }
        if (stage == shownStage) return;
        shownStage = stage;
        bool ready = stage == DailyStage.Ready && Maker.Level is not null;
        if (button is not null) button.interactable = ready;
        foreach (var dot in spinner) dot.gameObject.SetActive(stage == DailyStage.Making);
        if (thumbnail is not null)
        {
            thumbnail.gameObject.SetActive(ready && Maker.Thumbnail is not null);
            if (ready && Maker.Thumbnail is { } picture) thumbnail.sprite = Sprite.Create(picture);
        }
        if (status is null) return;
        if (ready) status.text = DailySolved.Contains(Maker.Date) ? "Solved today. Play it again?" : "Ready: tap to play";
        else if (stage == DailyStage.NoneToday) status.text = "No fair level could be made today.";
    }

    /// <summary>Plays the day's level in the level screen; the first press wins.</summary>
    public void Play()
    {
        if (open || Maker is not { Stage: DailyStage.Ready, Level: { } level }) return;
        open = true;
        SceneManager.LoadScene(GameScene.Name, level);
    }
}
