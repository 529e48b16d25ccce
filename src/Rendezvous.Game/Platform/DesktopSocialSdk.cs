using System.Globalization;
using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Platform;

/// <summary>
/// The desktop stand-in for the social SDK: each app activation is a line with its time in
/// "activations.log" in the data folder. Nothing leaves the machine.
/// </summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    public const string LogFileName = "activations.log";

    bool failureReported;

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp()
    {
        string line = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture) + " app activated" + Environment.NewLine;
        try
        {
            File.AppendAllText(Path.Combine(Application.persistentDataPath, LogFileName), line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureReported) return;
            failureReported = true;
            Debug.LogWarning($"App activations are not recorded: {e.Message}");
        }
    }
}
