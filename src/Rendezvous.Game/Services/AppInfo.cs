using Rendezvous.Engine.Core;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Services;

/// <summary>
/// The app's identity (name, store ids, social pages, support address) and the links composed from it. The
/// scene sets the identity; the links hold only their prefixes until the first frame completes them.
/// </summary>
public sealed class AppInfo : Component
{
    public static AppInfo? Instance
    {
        get => GameSession.Current.appInfo;
        private set => GameSession.Current.appInfo = value;
    }

    public string APP_NAME = "[YOUR_APP_NAME]";
    public string APPSTORE_ID = "[YOUR_APPSTORE_ID";
    public string BUNDLE_ID = "com.rendezvous.game";
    public string APPSTORE_HOMEPAGE = "[YOUR_APPSTORE_PUBLISHER_LINK]";
    public string PLAYSTORE_HOMEPAGE = "[YOUR_GOOGLEPLAY_PUBLISHER_NAME]";
    public string FACEBOOK_ID = "[YOUR_FACEBOOK_PAGE_ID]";
    public string TWITTER_NAME = "[YOUR_TWITTER_PAGE_NAME]";
    public string SUPPORT_EMAIL = "[YOUR_SUPPORT_EMAIL]";
    /// <summary>The game's web page in a desktop store (an https address), or empty while it has none.</summary>
    public string STORE_PAGE = "";

    // Composed on the first frame; hidden from the scene.
    internal string APPSTORE_LINK = "itms-apps://itunes.apple.com/app/id";
    internal string PLAYSTORE_LINK = "market://details?id=";
    internal string APPSTORE_SHARE_LINK = "https://apps.apple.com/app/id";
    internal string PLAYSTORE_SHARE_LINK = "https://play.google.com/store/apps/details?id=";
    internal string FACEBOOK_LINK = "https://www.facebook.com/";
    internal string TWITTER_LINK = "https://twitter.com/";

    protected override void Awake()
    {
        if (SingleInstance.Claim(this, Instance)) Instance = this;
    }

    protected override void Start()
    {
        APPSTORE_LINK += APPSTORE_ID;
        PLAYSTORE_LINK += BUNDLE_ID;
        APPSTORE_SHARE_LINK += APPSTORE_ID;
        PLAYSTORE_SHARE_LINK += BUNDLE_ID;
        FACEBOOK_LINK += FACEBOOK_ID;
        TWITTER_LINK += TWITTER_NAME;
    }
}
