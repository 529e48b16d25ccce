/*
 * Follows the Android back key from the key press to the exit alert and its answers.
 * StartWithHandler returns a host in which the alert is already open, and the tests then press its
 * buttons, the key again, or the area around the buttons. Outcomes are read from the quit flag,
 * the presence of an AlertDialog and the selected object.
 */
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Services;

public class BackKeyTests
{
    /// <summary>
    /// The first frame starts the handler before the key is pressed; the second lets it react and
    /// open the alert. The caller disposes the host.
    /// </summary>
    static HeadlessHost StartWithHandler()
    {
        var host = new HeadlessHost();
        new GameObject("AndroidBackButtonHandler").AddComponent<AndroidBackButtonHandler>();
        host.Frame();
        host.PressBackKey();
        host.Frame();
        return host;
    }

    static string TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// Taps the middle of the named button and runs a frame, so that the alert has acted on the
    /// answer on return.
    /// </summary>
    static void Press(HeadlessHost host, string buttonName)
    {
        var rect = RectTransform.Of(GameObject.Find(buttonName)!).screenRect;
        host.Tap(new Vector2(rect.x + rect.width / 2, rect.y + rect.height / 2));
        host.Frame();
    }

    [Fact]
    public void The_back_key_asks_with_the_default_texts()
    {
        using var host = StartWithHandler();

        Assert.NotNull(EngineObject.FindObjectOfType<AlertDialog>());
        Assert.Equal("Exit Game", TextOf("Title"));
        Assert.Equal("Are you sure you want to exit?", TextOf("Message"));
        // The labels are looked up in the buttons' children, because the objects named First and
        // Second are the buttons themselves.
        Assert.Equal("Yes", GameObject.Find("First")!.GetComponentInChildren<Text>()!.text);
        Assert.Equal("No", GameObject.Find("Second")!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void Yes_quits()
    {
        using var host = StartWithHandler();

        Press(host, "First");

        Assert.True(Application.isQuitRequested);
    }

    [Fact]
    public void No_closes_the_alert_and_the_game_goes_on()
    {
        using var host = StartWithHandler();

        Press(host, "Second");

        Assert.False(Application.isQuitRequested);
        Assert.Null(EngineObject.FindObjectOfType<AlertDialog>());
    }

    [Fact]
    public void A_back_key_while_the_alert_is_open_answers_no_and_opens_no_second_one()
    {
        using var host = StartWithHandler();
        host.PressBackKey();
        host.Frame();

        // Finding no dialog covers both mistakes at once: the open alert staying, and a new one
        // replacing it within the same frame.
        Assert.Empty(EngineObject.FindObjectsOfType<AlertDialog>());
        Assert.False(Application.isQuitRequested);
    }

    [Theory]
    [InlineData("Cover")]
    [InlineData("Card")]
    public void A_press_on_the_alert_outside_its_buttons_is_the_alerts(string part)
    {
        using var host = StartWithHandler();
        var rect = RectTransform.Of(GameObject.Find(part)!).screenRect;
        // Thirty pixels in from the rectangle's corner lies on the part itself and away from the
        // buttons.
        host.Press(new Vector2(rect.x + 30, rect.y + 30));
        host.Frame();

        // The cover ends up selected in both cases, so a press on the card also goes to it instead
        // of to something behind the alert.
        Assert.Equal(GameObject.Find("Cover"), EventSystem.current.currentSelectedGameObject);
    }
}
