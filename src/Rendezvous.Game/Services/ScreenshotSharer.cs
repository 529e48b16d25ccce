using System.Collections;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Services;

/// <summary>
/// Keeps a picture of every finished level, won or lost, for the share panel: what the main camera shows,
/// captured a frame after the level ends. One instance lives for the whole run.
/// </summary>
public sealed class ScreenshotSharer : Component
{
    public static ScreenshotSharer? Instance
    {
        get => GameSession.Current.screenshotSharer;
        private set => GameSession.Current.screenshotSharer = value;
    }

    public bool disableSharing { get; set; }

    public SharedImageType sharedImageFormat = SharedImageType.Both;

    public string shareMessage = "Awesome! I've just scored [score] in [AppName]! [#AppName]";

    public string pngFilename = "screenshot";

    /// <summary>Base name of the clip file written when sharing a clip (an animated PNG, so ".png" too).</summary>
    public string clipFilename = "clip";

    public Texture2D? CapturedScreenshot { get; private set; }

    static bool PremiumOn => !Alive(PremiumFeaturesManager.Instance) || PremiumFeaturesManager.Instance!.enablePremiumFeatures;

    protected override void Awake()
    {
        if (Alive(Instance) && Instance != this) Destroy(gameObject);
        else
        {
            Instance = this;
            DontDestroyOnLoad(gameObject);
        }
        sharedImageFormat = SharedImageType.PNG;
    }

    protected override void OnEnable() => GameManager.GameEnded += GameEnd;

    protected override void OnDisable() => GameManager.GameEnded -= GameEnd;

    internal void GameEnd(bool isWin, bool firstWin)
    {
        if (PremiumOn && !disableSharing && sharedImageFormat is SharedImageType.PNG or SharedImageType.Both)
            StartCoroutine(CRCaptureScreenshot());
    }

    IEnumerator CRCaptureScreenshot() =>
        // The first capture makes the picture; later ones are copied into it, at the screen's size then.
        CameraPicture.AtEndOfFrame(Screen.width, Screen.height, 0, RenderLevel, () => CapturedScreenshot ??= new Texture2D(Screen.width, Screen.height));

    static void RenderLevel(Camera camera)
    {
        if (GameManager.Instance is { } game && Alive(game)) game.RenderWithoutHint(camera);
        else camera.Render();
    }
}
