/*
 * Follows a finished level from the captured picture to the shared file, and from there to the
 * clip made in the background. Most tests start with Ended, which builds a HudFixture, sets the
 * premium and sharing switches, ends the level and runs it until the share panel has had time to
 * open. They then drive the panel through SwitchFormat, Share or real taps, and read the outcome
 * from the panel, the data folder, the clipboard, the log and the dialog's texts. The switches
 * live on shared Instance objects, so they are set after the fixture exists and before the level
 * ends. Time moves by the frames a test runs, except for the clip, which UntilClip waits for by
 * the wall clock.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Scenes;
using Rendezvous.Game.Services;
using Rendezvous.Game.Tests.UI;

namespace Rendezvous.Game.Tests.Services;

public class ScreenshotSharingTests
{
    /// <summary>The level screen after a win or a loss, long enough for the capture and the share panel.</summary>
    static HudFixture Ended(bool won, bool premium = true, bool disableSharing = false)
    {
        // Built first, because the two Instance objects used next are reached once a level screen
        // is up.
        var screen = new HudFixture();
        PremiumFeaturesManager.Instance!.enablePremiumFeatures = premium;
        ScreenshotSharer.Instance!.disableSharing = disableSharing;
        // The level ends after both switches are set, since they decide whether a picture is taken
        // at all.
        if (won) screen.Controller.Win();
        else screen.Controller.GameOver();
        // The end panel opens about one second after the end, so 1.7 seconds leaves some 0.7
        // seconds for what follows it.
        screen.RunSeconds(1.7f);
        return screen;
    }

    static ShareUIController Panel(HudFixture screen) => screen.Hud.shareUIController!;

    /// <summary>Runs frames until the clip is made; it is packed on a worker, which a busy machine (tests in parallel) may hold up.</summary>
    static void UntilClip(HudFixture screen, ShareUIController panel)
    {
        // The limit is in real time because the worker does not keep pace with simulated frames.
        // When the minute runs out the method returns without failing, so Clip can still be null
        // and a caller that relies on it has to assert it.
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (panel.Clip is null && DateTime.UtcNow < deadline) screen.Level.Host.Frame();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_finished_level_is_captured_and_the_share_panel_previews_it(bool won)
    {
        using var screen = Ended(won);

        var picture = ScreenshotSharer.Instance!.CapturedScreenshot;
        Assert.NotNull(picture);
        Assert.Equal((Screen.width, Screen.height), (picture.width, picture.height));
        Assert.True(screen.Hud.shareUI!.activeSelf);
        // Same compares references: the panel and the sprite on it must hold the very texture the
        // sharer captured, not an equal copy.
        Assert.Same(picture, Panel(screen).ImgTex);
        Assert.Same(picture, Panel(screen).staticImage!.sprite!.texture);
    }

    /// <summary>
    /// Each case closes one gate and leaves the other open: first premium off with sharing allowed,
    /// then premium on with sharing disabled. Either one alone must be enough to stop the capture
    /// after a win.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_premium_features_or_with_sharing_off_nothing_is_captured_and_no_panel_opens(bool premium, bool disableSharing)
    {
        using var screen = Ended(won: true, premium, disableSharing);

        Assert.Null(ScreenshotSharer.Instance!.CapturedScreenshot);
        Assert.False(screen.Hud.shareUI!.activeSelf);
    }

    [Fact]
    public void Opening_the_panel_again_with_the_same_picture_keeps_the_preview_size()
    {
        using var screen = Ended(won: true);
        var preview = Panel(screen).staticImage!.rectTransform;
        // The visible width is the rect's width times its local scale, so a change in either one
        // shows up. The container's height is kept beside it because fitting the picture may
        // resize the frame too.
        var first = (preview.rect.width * preview.transform.localScale.X, RectTransformHeight(screen));

        // Switching the panel off and on opens it a second time with the picture unchanged.
        // Fitting that started from the already fitted size would shrink or grow the preview here.
        screen.Hud.shareUI!.SetActive(false);
        screen.Hud.shareUI.SetActive(true);

        // The floats are compared exactly, so even a small drift per opening fails.
        Assert.Equal(first, (preview.rect.width * preview.transform.localScale.X, RectTransformHeight(screen)));
    }

    static float RectTransformHeight(HudFixture screen) => RectTransform.Of(Panel(screen).container!).rect.height;

    /// <summary>
    /// [AppName] becomes the name as written, and [#AppName] becomes a hash sign and the name
    /// without its space: "My Puzzle" gives "#MyPuzzle". The tokens are case-sensitive, so
    /// [appname] stays, repeated tokens are all replaced, and [score] is left as it is.
    /// </summary>
    [Theory]
    [InlineData("Awesome! I've just scored [score] in [AppName]! [#AppName]", "Awesome! I've just scored [score] in My Puzzle! #MyPuzzle")]
    [InlineData("Come and play", "Come and play")]
    [InlineData("[appname] [AppName][AppName]", "[appname] My PuzzleMy Puzzle")]
    public void The_message_names_the_app_and_its_hashtag(string template, string message)
    {
        // No level is ended here: the message is built from the app name and the template, without
        // a captured picture.
        using var screen = new HudFixture();
        AppInfo.Instance!.APP_NAME = "My Puzzle";
        ScreenshotSharer.Instance!.shareMessage = template;

        Assert.Equal(message, ShareUIController.ConstructShareMessage());
    }

    [Fact]
    public void Sharing_saves_the_picture_copies_the_message_and_offers_the_folder()
    {
        using var screen = Ended(won: true);
        Panel(screen).Share();
        // The dialog is looked up after one more frame, which gives it time to appear.
        screen.Level.Host.Frame();

        string file = Path.Combine(screen.Level.Host.DataFolder, "screenshot.png");
        Assert.True(File.Exists(file));
        Assert.Equal(ShareUIController.ConstructShareMessage(), Application.systemCopyBuffer);
        // The message is compared by its start, with the path shortened by the same ShortPath
        // call, so the test holds however long the temporary data folder's path is.
        Assert.StartsWith(NativeSharing.ShortPath(file), GameObject.Find("Message")!.GetComponent<Text>()!.text);

        screen.Level.Host.Tap(HudFixture.CentreOf(GameObject.Find("First")!));
        screen.Level.Host.Frame();
        // The host's device carries a recording opener, so the folder request can be read back
        // from its list.
        var opener = (RecordingUrlOpener)screen.Level.Host.Runtime.GetSystem<Device>().urlOpener;
        // A trailing separator is trimmed, so the folder matches with or without one. Comparing
        // whole lists also proves that the folder was asked for exactly once.
        Assert.Equal([screen.Level.Host.DataFolder], opener.Opened.Select(Path.TrimEndingDirectorySeparator));
    }

    [Fact]
    public void After_a_loss_the_clip_format_logs_says_why_on_the_strip_and_switching_back_restores_the_still()
    {
        using var screen = Ended(won: false);
        var panel = Panel(screen);
        using var log = new LogCapture();

        panel.SwitchFormat();
        screen.Level.Host.Frame();
        // After a loss there is no clip to share, so this press must end in the notice and a log
        // line, with neither a file nor a dialog.
        panel.Share();
        Assert.Equal(ImageFormat.GIF, panel.ImageType);
        Assert.True(panel.noClipMsg!.activeInHierarchy);
        Assert.Equal("There is no winning try to make a clip of.", panel.noClipMsg.GetComponent<Text>()!.text);
        Assert.Contains(ShareUIController.GifLog, log.Lines);
        Assert.False(File.Exists(Path.Combine(screen.Level.Host.DataFolder, "clip.png")));
        Assert.Null(EngineObject.FindObjectOfType<AlertDialog>());

        // SwitchFormat toggles, so a second call returns from GIF to PNG.
        panel.SwitchFormat();
        screen.Level.Host.Frame();
        Assert.True(panel.staticImage!.gameObject.activeSelf);
        Assert.False(panel.clipPlayer!.activeSelf);
        // The notice goes with the clip player, never over the picture.
        Assert.False(panel.noClipMsg.activeInHierarchy);
        // The chosen format's button wears the enable colour and the other one the disable colour.
        Assert.Equal(panel.buttonEnableColor, panel.pngButton!.GetComponent<Image>()!.color);
        Assert.Equal(panel.buttonDisableColor, panel.gifButton!.GetComponent<Image>()!.color);
    }

    [Fact]
    public void After_a_win_the_clip_is_made_with_a_progress_mark_and_shared_like_the_picture()
    {
        using var screen = Ended(won: true);
        var panel = Panel(screen);
        using var log = new LogCapture();

        panel.SwitchFormat();
        screen.Level.Host.Frame();
        screen.Level.Host.Frame();
        Assert.True(panel.statusbar!.activeInHierarchy);
        // Pressed while the clip is still being packed. The answer must be the waiting notice, not
        // the one for a level without a winning try.
        panel.Share();
        Assert.Equal("The clip is still being made.", panel.noClipMsg!.GetComponent<Text>()!.text);
        UntilClip(screen, panel);

        Assert.NotNull(panel.Clip);
        Assert.True(panel.clipPlayer!.GetComponent<ClipPlayer>()!.HasClip);
        Assert.False(panel.statusbar.activeInHierarchy);
        Assert.False(panel.noClipMsg.activeInHierarchy);
        // GifLog belongs to the case without a clip, so the early press above must not have
        // written it.
        Assert.DoesNotContain(ShareUIController.GifLog, log.Lines);
        panel.Share();
        screen.Level.Host.Frame();
        string file = Path.Combine(screen.Level.Host.DataFolder, "clip.png");
        Assert.Equal(panel.Clip, File.ReadAllBytes(file));
        // A PNG starts with an 8-byte signature and a 25-byte IHDR chunk, 33 bytes together. The
        // next chunk's 4-byte length ends at 37, where its type begins. "acTL" there marks the
        // file as an animated PNG rather than a still one.
        Assert.Equal("acTL", System.Text.Encoding.ASCII.GetString(panel.Clip, 37, 4));
        Assert.Equal(ShareUIController.ConstructShareMessage(), Application.systemCopyBuffer);
        Assert.Equal("Clip saved", GameObject.Find("Title")!.GetComponent<Text>()!.text);
        Assert.Equal("Open folder", GameObject.Find("First")!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void A_clip_that_cannot_be_saved_gives_one_line_and_the_level_goes_on()
    {
        using var screen = Ended(won: true);
        var panel = Panel(screen);
        panel.SwitchFormat();
        UntilClip(screen, panel);
        // A folder where the clip's file would be: the write fails as on a read-only disk.
        Directory.CreateDirectory(Path.Combine(screen.Level.Host.DataFolder, "clip.png"));

        panel.Share();
        screen.Level.Host.Frame();

        Assert.Equal("Not shared", GameObject.Find("Title")!.GetComponent<Text>()!.text);
        Assert.StartsWith("The clip could not be saved: ", GameObject.Find("Message")!.GetComponent<Text>()!.text);
        // No assertion follows: the test passes if three more frames run without an exception.
        screen.Level.Host.RunFrames(3);
    }

    [Fact]
    public void Sharing_without_a_picture_only_logs()
    {
        using var screen = Ended(won: true, premium: false);
        using var log = new LogCapture();

        // With premium off the panel does not open by itself, so it is opened by hand to reach
        // Share without a picture.
        screen.Hud.shareUI!.SetActive(true);
        Panel(screen).Share();

        Assert.Contains(ShareUIController.NoPictureLog, log.Lines);
        Assert.True(Panel(screen).noImageMsg!.activeSelf);
    }

    /// <summary>
    /// The limit is 30 characters. The first path has 17 and stays whole; the second is cut to one
    /// ellipsis and its last 29 characters, which keeps the file name readable.
    /// </summary>
    [Theory]
    [InlineData("/d/screenshot.png", "/d/screenshot.png")]
    [InlineData("/a/very/long/folder/name/for/the/data/screenshot.png", "\u2026e/for/the/data/screenshot.png")]
    public void The_saved_path_is_cut_at_the_front_to_fit_the_card(string path, string shown) =>
        Assert.Equal(shown, NativeSharing.ShortPath(path, 30));

    [Fact]
    public void Premium_off_hides_the_share_panel_and_the_video_offer_while_the_banner_stays()
    {
        using var screen = new HudFixture();
        PremiumFeaturesManager.Instance!.enablePremiumFeatures = false;
        // Runs just past the ad delay, so a hidden video button means the offer is withheld and
        // not merely still waiting.
        screen.RunSeconds(SceneValues.adLoadDelay + 0.1f);
        Assert.False(screen.Hud.btnWatchRewardedAd!.activeSelf);

        screen.Controller.Win();
        screen.RunSeconds(1.7f);

        Assert.False(screen.Hud.shareUI!.activeSelf);
        Assert.False(screen.Hud.btnWatchRewardedAd.activeSelf);
        Assert.True(GameObject.Find("AdStrip")!.activeInHierarchy);
    }

    [Fact]
    public void Each_format_switch_chooses_its_own_format()
    {
        using var screen = Ended(won: true);
        var panel = Panel(screen);

        // The panel starts on PNG, so the first tap and the repeated GIF tap both hit the format
        // already chosen. Buttons that merely toggled would fail on the first step.
        foreach (var (button, format) in new[] { ("PngButton", ImageFormat.PNG), ("GifButton", ImageFormat.GIF), ("GifButton", ImageFormat.GIF), ("PngButton", ImageFormat.PNG) })
        {
            screen.Level.Host.Tap(HudFixture.CentreOf(GameObject.Find(button)!));
            screen.Level.Host.Frame();
            Assert.Equal(format, panel.ImageType);
        }
        Assert.True(panel.staticImage!.gameObject.activeSelf);
    }
}
