/*
 * Checks the links and mails the game hands to the system, and the AppInfo object that supplies
 * their parts. Start builds a headless host for a chosen platform, fills in an AppInfo and runs
 * one frame; the tests then call Utilities and compare what the RecordingUrlOpener noted, so no
 * browser or mail program is needed. The escaping and shuffle tests need no host.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Tests.Services;

public class AppLinksTests
{
    /// <summary>
    /// Ownership of the host passes to the caller, which must dispose it; the tests do so through a
    /// using on _h.
    /// </summary>
    static (HeadlessHost host, RecordingUrlOpener opener, AppInfo app) Start(RuntimePlatform platform)
    {
        var host = new HeadlessHost();
        var device = host.Runtime.GetSystem<Device>();
        device.platform = platform;
        var app = new GameObject("AppInfo").AddComponent<AppInfo>();
        app.APP_NAME = "My Puzzle";
        app.APPSTORE_ID = "123";
        app.BUNDLE_ID = "com.example.puzzle";
        app.FACEBOOK_ID = "puzzlepage";
        app.TWITTER_NAME = "puzzler";
        app.SUPPORT_EMAIL = "help@example.org";
        // The links are composed from the fields in this frame, so the fields have to be set
        // before it.
        host.Frame();
        return (host, (RecordingUrlOpener)device.urlOpener, app);
    }

    [Fact]
    public void The_support_mail_names_the_app_and_version_with_spaces_as_percent_20()
    {
        var (host, opener, _) = Start(RuntimePlatform.LinuxPlayer);
        using var _h = host;
        string version = Application.version;
        Application.version = "1.2";
        try
        {
            Utilities.ContactUs();
        }
        finally
        {
            // The version is reached through a static member, so it is put back even when
            // ContactUs throws.
            Application.version = version;
        }

        Assert.Equal(["mailto:help@example.org?subject=My%20Puzzle%20%5B1.2%5D%20Support&body="], opener.Opened);
    }

    /// <summary>
    /// A literal plus becomes %2B and a space %20, so the two cannot be confused; two spaces in a
    /// row stay two.
    /// </summary>
    [Theory]
    [InlineData("a b  c", "a%20b%20%20c")]
    [InlineData("1+1 = 2", "1%2B1%20%3D%202")]
    [InlineData("", "")]
    public void EscapeURL_never_leaves_a_plus_for_a_space(string text, string escaped) =>
        Assert.Equal(escaped, Utilities.EscapeURL(text));

    [Theory]
    [InlineData(RuntimePlatform.Android, "market://details?id=com.example.puzzle", "[YOUR_GOOGLEPLAY_PUBLISHER_NAME]")]
    [InlineData(RuntimePlatform.IPhonePlayer, "itms-apps://itunes.apple.com/app/id123", "[YOUR_APPSTORE_PUBLISHER_LINK]")]
    [InlineData(RuntimePlatform.LinuxPlayer, null, null)]
    [InlineData(RuntimePlatform.WindowsPlayer, null, null)]
    public void Store_links_open_only_on_a_phone(RuntimePlatform platform, string? rating, string? moreGames)
    {
        var (host, opener, _) = Start(platform);
        using var _h = host;

        Utilities.RateApp();
        Utilities.ShowMoreGames();

        // OfType drops the nulls, so the desktop rows expect an empty list, while the phone rows
        // expect the rating link first and then the other.
        Assert.Equal(new[] { rating, moreGames }.OfType<string>(), opener.Opened);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("https://store.example.org/rendezvous", true)]
    public void On_the_desktop_rating_opens_the_store_page_where_one_is_set(string storePage, bool opens)
    {
        var (host, opener, app) = Start(RuntimePlatform.LinuxPlayer);
        using var _h = host;
        // Set after the first frame and still honoured, so the store page is read when rating is
        // asked for, unlike the links composed earlier.
        app.STORE_PAGE = storePage;

        Assert.Equal(opens, Utilities.CanRateApp());
        Utilities.RateApp();

        Assert.Equal(opens ? [storePage] : [], opener.Opened);
    }

    [Fact]
    public void The_links_are_composed_once_on_the_first_frame()
    {
        var (host, opener, app) = Start(RuntimePlatform.LinuxPlayer);
        using var _h = host;
        // Three frames beyond the one in Start must leave the links as they were first composed.
        host.RunFrames(3);

        Utilities.OpenFacebookPage();
        Utilities.OpenTwitterPage();

        Assert.Equal(["https://www.facebook.com/puzzlepage", "https://twitter.com/puzzler"], opener.Opened);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.example.puzzle", app.PLAYSTORE_SHARE_LINK);
        Assert.Equal("https://apps.apple.com/app/id123", app.APPSTORE_SHARE_LINK);
    }

    [Fact]
    public void A_second_identity_removes_itself_at_once_and_keeps_the_composed_links()
    {
        var (host, _, first) = Start(RuntimePlatform.LinuxPlayer);
        using var _h = host;
        var second = new GameObject("AppInfo").AddComponent<AppInfo>();
        // After this frame the newcomer is gone and Instance is still the first object. The
        // newcomer's own fields were never filled in, so had it taken over, the link below would
        // lack its name.
        host.Frame();

        Assert.False(second.IsAlive);
        Assert.Same(first, AppInfo.Instance);
        Assert.Equal("https://twitter.com/puzzler", first.TWITTER_LINK);
    }

    /// <summary>
    /// Sorting the result and comparing it with 0 to length - 1 shows a missing or repeated index
    /// whatever the random order was; length 0 must give an empty sequence.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(1)]
    [InlineData(0)]
    public void The_shuffle_holds_every_index_once(int length) =>
        Assert.Equal(Enumerable.Range(0, length), Utilities.GenerateShuffleIndices(length).Order());
}
