using System.Collections;
using System.Globalization;
using System.Net;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Scenes;
using Rendezvous.Engine.Storage;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Services;

/// <summary>
/// Small app-wide operations: links, the button sound, scene changes, URL escaping, a shuffle, a real-time
/// wait, and the stored form of a date and time.
/// </summary>
public static class Utilities
{
    /// <summary>The wall clock every stored time is read from; tests set their own.</summary>
    internal static TimeProvider clock
    {
        get => GameSession.Current.clock;
        set => GameSession.Current.clock = value;
    }


    /// <summary>The current local time.</summary>
    public static DateTime Now => clock.GetUtcNow().UtcDateTime.ToLocalTime();

    /// <summary>
    /// Stores a date and time as the decimal text of its 64-bit binary form (ticks and kind), and writes the
    /// stored settings to disk at once.
    /// </summary>
    public static void StoreTime(string ppkey, DateTime time)
    {
        PlayerPrefs.SetString(ppkey, time.ToBinary().ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The date and time stored under the key; the default when there is none, or when the text is not a
    /// stored time (then the next <see cref="StoreTime"/> replaces it).
    /// </summary>
    public static DateTime GetTime(string ppkey, DateTime defaultTime)
    {
        string text = PlayerPrefs.GetString(ppkey, "");
        if (text.Length == 0) return defaultTime;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed))
        {
            try
            {
                return DateTime.FromBinary(packed);
            }
            catch (ArgumentException)
            {
                // Ticks out of range: as unreadable as text.
            }
        }
        if (GameSession.Current.reportedBadTimes.Add(ppkey + "=" + text))
            Debug.LogWarning($"The stored time under {ppkey} (\"{text}\") cannot be read; it counts as never stored.");
        return defaultTime;
    }

    /// <summary>Ends once the given seconds of real time have passed, whatever the time scale; checks once a frame.</summary>
    public static IEnumerator CRWaitForRealSeconds(float time)
    {
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup - start < time) yield return null;
    }

    public static void ButtonClickSound()
    {
        if (SoundManager.Instance is { } sound) sound.PlaySound(sound.button);
    }

    public static void GoToScene(string sceneName) => SceneManager.LoadScene(sceneName);

    /// <summary>The store's rating page on a phone; nothing on the desktop, which has no store page.</summary>
    public static void RateApp()
    {
        if (AppInfo.Instance is not { } app) return;
        if (Application.platform == RuntimePlatform.Android) Application.OpenURL(app.PLAYSTORE_LINK);
        else if (Application.platform == RuntimePlatform.IPhonePlayer) Application.OpenURL(app.APPSTORE_LINK);
        else if (app.STORE_PAGE.Length > 0) Application.OpenURL(app.STORE_PAGE);
    }

    /// <summary>Whether <see cref="RateApp"/> has a page to open here: the phone stores always, the desktop once the game has a store page.</summary>
    public static bool CanRateApp() =>
        Application.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer
        || (AppInfo.Instance is { } app && app.STORE_PAGE.Length > 0);

    public static void ShowMoreGames()
    {
        if (AppInfo.Instance is not { } app) return;
        if (Application.platform == RuntimePlatform.Android) Application.OpenURL(app.PLAYSTORE_HOMEPAGE);
        else if (Application.platform == RuntimePlatform.IPhonePlayer) Application.OpenURL(app.APPSTORE_HOMEPAGE);
    }

    public static void OpenFacebookPage()
    {
        if (AppInfo.Instance is { } app) Application.OpenURL(app.FACEBOOK_LINK);
    }

    public static void OpenTwitterPage()
    {
        if (AppInfo.Instance is { } app) Application.OpenURL(app.TWITTER_LINK);
    }

    /// <summary>A new mail to the support address, its subject naming the app and its version.</summary>
    public static void ContactUs()
    {
        if (AppInfo.Instance is not { } app) return;
        string subject = EscapeURL(app.APP_NAME + " [" + Application.version + "] Support");
        string body = EscapeURL("");
        Application.OpenURL("mailto:" + app.SUPPORT_EMAIL + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>Percent-encoded for a URL, with spaces as "%20" (mail apps show a "+" as it is).</summary>
    public static string EscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20");

    /// <summary>A random order of 0 to length - 1.</summary>
    public static int[] GenerateShuffleIndices(int length)
    {
        var indices = new int[length];
        for (int i = 0; i < length; i++) indices[i] = i;
        for (int i = 0; i < length; i++)
        {
            int j = Random.Shared.Next(i, length);
            (indices[i], indices[j]) = (indices[j], indices[i]);
        }
        return indices;
    }
}
