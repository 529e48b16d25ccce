using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Storage;

namespace Rendezvous.Game.Platform;

/// <summary>
/// The desktop stand-in for the phone's share sheet: the picture (or the clip, an animated PNG) is saved in the data folder, the
/// message goes to the clipboard, and a card says where the picture is and offers to open its folder.
/// </summary>
public static class NativeSharing
{
    public static void ShareTexture2D(Texture2D texture, string filename, string message, string subject) =>
        ShareFile(texture.EncodeToPNG, filename + ".png", "picture", "Picture saved", message, subject);

    /// <summary>An animated PNG, saved and offered the way a picture is.</summary>
    public static void ShareClip(byte[] clip, string filename, string message, string subject) =>
        ShareFile(() => clip, filename + ".png", "clip", "Clip saved", message, subject);

    static void ShareFile(Func<byte[]> bytes, string name, string what, string savedTitle, string message, string subject)
    {
        string path;
        try
        {
            DataFiles.WriteAllBytes(name, bytes());
            path = DataFiles.PathOf(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogWarning($"Could not save the {what} to share as {name}: {e.Message}");
            NativeDialogs.ShowTwoButtonAlert("Not shared", "The " + what + " could not be saved: " + e.Message, "Close", "");
            return;
        }

        Application.systemCopyBuffer = subject.Length > 0 ? subject + "\n" + message : message;
        string folder = Path.GetDirectoryName(path)!;
        Debug.Log($"The {what} to share is saved as {path}.");
        var alert = NativeDialogs.ShowTwoButtonAlert(savedTitle, ShortPath(path) + "\nThe message is on the clipboard.", "Open folder", "Close");
        if (alert is not null) alert.onComplete += button =>
        {
            if (button == 0) Application.OpenFolder(folder);
        };
    }

    /// <summary>The path as it fits on the card: the home folder as "~", and a long one cut at the front.</summary>
    public static string ShortPath(string path, int maxLength = 30)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal)) path = "~" + path[home.Length..];
        return path.Length <= maxLength ? path : "\u2026" + path[^(maxLength - 1)..];
    }
}
