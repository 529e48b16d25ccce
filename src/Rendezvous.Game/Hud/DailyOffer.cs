using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Levels.Daily;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Hud;

/// <summary>
/// The end card's offer of the day's level: the line under it says whether the level is ready, being made or not
/// there today. A press plays it when it is ready for today; before it was asked for (a game opened straight on a
/// level), a press asks the daily maker for it, and the line follows the making.
/// </summary>
public class DailyOffer : Component
{
    public Button? button;
    public Text? status;

    DailyStage shownStage = (DailyStage)(-1);
    bool open;

    static DailyMaker Maker => DailyMaker.Current;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    /// <summary>Brings the line and the button up to the maker's stage; the text changes only when the stage does.</summary>
    void Show()
    {
        var stage = Maker.Stage;
        if (stage == shownStage) return;
        shownStage = stage;
        if (button is not null) button.interactable = stage is DailyStage.Ready or DailyStage.NotAsked;
        if (status is null) return;
        status.text = stage switch
        {
            DailyStage.Ready => DailySolved.Contains(Maker.Date) ? "You solved today's level. Play it again?" : "Today's level is ready for you.",
            DailyStage.Making => "Today's level is being made...",
            DailyStage.NoneToday => "No daily level could be made today.",
            _ => "A new daily level waits every day.",
        };
    }

    /// <summary>Plays today's level once it is ready; else asks for it. The first press that plays wins.</summary>
    public void Play()
    {
        if (open) return;
        var today = DateOnly.FromDateTime(Utilities.Now);
        if (Maker is { Stage: DailyStage.Ready, Level: { } level } && Maker.Date == today)
        {
            open = true;
            SceneManager.LoadScene(GameScene.Name, level);
            return;
        }
        Maker.Begin(today);
        Show();
    }
}
