using Rendezvous.Engine.Core;
using Rendezvous.Game.Platform;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Services;

/// <summary>
/// The back key (Escape on the desktop) first closes the alert or panel on top, as its own Escape control
/// would; with none open it asks whether to quit: "Yes" quits, "No" goes on. Over an ad card or a video it
/// does nothing: the ad holds the game still, and an exit alert under it would leave the video running.
/// </summary>
public sealed class AndroidBackButtonHandler : Component
{
    public string title = "Exit Game";
    public string message = "Are you sure you want to exit?";
    public string yesButton = "Yes";
    public string noButton = "No";

    protected override void Update()
    {
        if (!Input.GetKeyUp(KeyCode.Escape) || FindObjectOfType<AdCard>() is not null || KeyShortcut.PressTopmost(KeyCode.Escape)) return;
        var alert = NativeDialogs.ShowTwoButtonAlert(title, message, yesButton, noButton);
        if (alert is not null) alert.onComplete += OnAlertComplete;
    }

    static void OnAlertComplete(int buttonIndex)
    {
        if (buttonIndex == 0) Application.Quit();
    }
}
