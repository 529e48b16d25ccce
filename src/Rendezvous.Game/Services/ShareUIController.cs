/*
 * Switches a panel between a still picture and a clip made over many frames, and passes the chosen
 * one to NativeSharing. Enabling the panel or switching format loads a view: LoadStaticImage at
 * once, CRLoadAnimatedClip after a frame's wait. The clip view starts a ClipMaker when the current
 * try has neither a result nor a known problem, and Update then feeds it one slice at a time
 * through MakeClip. The fields clipMaker, Clip, ClipProblem and clipOf belong together: they
 * describe one try and are reset together in ForgetClip.
 */
using System.Collections;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Platform;
using Rendezvous.Game.Replays;

namespace Rendezvous.Game.Services;

/// <summary>
/// The share panel: a preview of the level's picture and the controls that share it, with a message, through
/// the device's share sheet. In clip mode it makes an animated picture of the winning try in the background
/// (<see cref="ClipMaker"/>, a slice of each frame), shows its progress and then the clip, and shares that.
/// </summary>
public sealed class ShareUIController : Component
{
    public const string NoPictureLog = "SharePNG failed: no captured screenshot.";
    /// <summary>
    /// Logged wherever no clip results: when ClipMaker.Start gives no maker, when a finished maker
    /// has no clip, and when sharing finds none. The reason meant for the player is in ClipProblem.
    /// </summary>
    public const string GifLog = "Sharing feature requires Corvane Pro plugin.";

    /// <summary>
    /// Set it before the panel is enabled, since OnEnable loads it in still mode. While it is null
    /// the preview shows noImageMsg and SharePNG only logs.
    /// </summary>
    public Texture2D? ImgTex { get; set; }

    /// <summary>The try to make the clip of; set with the picture, null after a loss.</summary>
    public Attempt? attempt { get; set; }

    /// <summary>Milliseconds of each frame the clip may take while it is made, so the game stays smooth.</summary>
    public double clipSliceMilliseconds = 8;

    public GameObject? container;
    public GameObject? modal;
    public GameObject? mask;
    public Image? staticImage;
    public GameObject? noImageMsg;
    public GameObject? clipPlayer;
    public GameObject? noClipMsg;
    public GameObject? toolbar;
    public GameObject? statusbar;
    public Text? statusText;
    public Image? progressBar;
    public Button? gifButton;
    public Button? pngButton;
    public GameObject? giphyPanel;
    public ScaleMode scaleMode = ScaleMode.AutoHeight;
    public Color buttonEnableColor = Color.white;
    public Color buttonDisableColor = new(0.5f, 0.5f, 0.5f, 1f);
    internal float clipStartDelay = 0.5f;

    internal RectTransform? containerRT;
    internal Image? gifButtonImage;
    internal Image? pngButtonImage;

    ImageFormat _imageType = ImageFormat.PNG;
    ClipMaker? clipMaker;
    /// <summary>
    /// The try that Clip, ClipProblem and clipMaker belong to. It may lag behind attempt until
    /// CRLoadAnimatedClip compares the two.
    /// </summary>
    Attempt? clipOf;
    float clipStarted;

    /// <summary>The clip of <see cref="attempt"/>, once made.</summary>
    public byte[]? Clip { get; private set; }

    /// <summary>Why there is no clip, in one sentence, once that is known.</summary>
    public string? ClipProblem { get; private set; }

    /// <summary>
    /// Setting this changes only the format; the button colours follow at the next Update, but the
    /// preview is not reloaded as it is by SwitchFormat.
    /// </summary>
    public ImageFormat ImageType { get => _imageType; internal set => _imageType = value; }

    /// <summary>
    /// Gives both previews the container's starting size, then hides the notices and the status bar
    /// until a load method decides which of them apply.
    /// </summary>
    protected override void Awake()
    {
        gifButtonImage = gifButton?.GetComponent<Image>();
        pngButtonImage = pngButton?.GetComponent<Image>();
        if (container is not null)
        {
            containerRT = RectTransform.Of(container);
            var size = containerRT.rect;
            if (staticImage is not null) staticImage.rectTransform.sizeDelta = new Vector2(size.width, size.height);
            if (clipPlayer is not null) RectTransform.Of(clipPlayer).sizeDelta = new Vector2(size.width, size.height);
        }
        modal?.SetActive(false);
        noImageMsg?.SetActive(false);
        noClipMsg?.SetActive(false);
        statusbar?.SetActive(false);
        giphyPanel?.SetActive(false);
        toolbar?.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (_imageType == ImageFormat.PNG) LoadStaticImage();
        else StartCoroutine(CRLoadAnimatedClip());
    }

    /// <summary>
    /// Work on a clip goes on here in either format, so switching to the still picture does not
    /// stop it.
    /// </summary>
    protected override void Update()
    {
        MakeClip();
        if (gifButtonImage is not null) gifButtonImage.color = _imageType == ImageFormat.GIF ? buttonEnableColor : buttonDisableColor;
        if (pngButtonImage is not null) pngButtonImage.color = _imageType == ImageFormat.PNG ? buttonEnableColor : buttonDisableColor;
    }

    public void SwitchFormat()
    {
        // The format must change before the coroutine starts, because CRLoadAnimatedClip checks it
        // again a frame later and gives up unless it is GIF.
        _imageType = _imageType == ImageFormat.GIF ? ImageFormat.PNG : ImageFormat.GIF;
        if (_imageType == ImageFormat.GIF) StartCoroutine(CRLoadAnimatedClip());
        else LoadStaticImage();
    }

    public void Share()
    {
        if (_imageType == ImageFormat.PNG) SharePNG();
        else ShareGIF();
    }

    internal void SharePNG()
    {
        if (ImgTex is null)
        {
            Debug.Log(NoPictureLog);
            return;
        }
        string filename = ScreenshotSharer.Instance?.pngFilename ?? "screenshot";
        NativeSharing.ShareTexture2D(ImgTex, filename, ConstructShareMessage(), "");
    }

    /// <summary>
    /// Shares a finished clip; otherwise tells the player that it is still being made, or why there
    /// is none.
    /// </summary>
    internal void ShareGIF()
    {
        if (Clip is not null)
        {
            string filename = ScreenshotSharer.Instance?.clipFilename ?? "clip";
            NativeSharing.ShareClip(Clip, filename, ConstructShareMessage(), "");
            return;
        }
        if (clipMaker is not null)
        {
            Say("The clip is still being made.");
            return;
        }
        Debug.Log(GifLog);
        Say(ClipProblem ?? "There is no clip to share.");
    }

    internal static string ConstructShareMessage()
    {
        string message = ScreenshotSharer.Instance?.shareMessage ?? "";
        string appName = AppInfo.Instance?.APP_NAME ?? "";
        message = message.Replace("[AppName]", appName, StringComparison.Ordinal);
        // The hashtag drops the name's spaces: "Word Game" becomes "#WordGame".
        string hashtag = "#" + appName.Replace(" ", "", StringComparison.Ordinal);
        return message.Replace("[#AppName]", hashtag, StringComparison.Ordinal);
    }

    internal void LoadStaticImage()
    {
        if (ImgTex is null) noImageMsg?.SetActive(true);
        else if (staticImage is not null)
        {
            noImageMsg?.SetActive(false);
            var sprite = Sprite.Create(ImgTex, new Vector4(0, 0, ImgTex.width, ImgTex.height), new Vector2(0.5f, 0.5f));
            // The box is read before SetNativeSize replaces its size with the picture's. In
            // AutoHeight, a box 300 wide and a picture 1200 wide give a factor of 0.25.
            var rect = staticImage.rectTransform.rect;
            float factor = scaleMode == ScaleMode.AutoHeight ? rect.width / sprite.rect.Z : rect.height / sprite.rect.W;
            staticImage.sprite = sprite;
            staticImage.SetNativeSize();
            staticImage.transform.localScale *= factor;
            ScaleContainer(sprite.rect.Z / sprite.rect.W);
        }
        clipPlayer?.SetActive(false);
        noClipMsg?.SetActive(false);
        statusbar?.SetActive(false);
        staticImage?.gameObject.SetActive(true);
    }

    /// <summary>
    /// Resizes the container to the picture's width-to-height ratio. With a ratio of 1.5,
    /// AutoHeight turns 300 by 300 into 300 by 200, and AutoWidth turns it into 450 by 300.
    /// </summary>
    internal void ScaleContainer(float aspect)
    {
        if (containerRT is null) return;
        var size = containerRT.rect;
        containerRT.sizeDelta = scaleMode == ScaleMode.AutoHeight
            ? new Vector2(size.width, size.width / aspect)
            : new Vector2(size.height * aspect, size.height);
    }

    public void LoadAnimatedClip(float playStartDelay = 0) => StartCoroutine(CRLoadAnimatedClip());

    IEnumerator CRLoadAnimatedClip()
    {
        staticImage?.gameObject.SetActive(false);
        clipPlayer?.SetActive(true);
        yield return null;
        // The player may have switched back to the still picture during the wait; going on would
        // put the clip's notices over it.
        if (_imageType != ImageFormat.GIF) yield break;
        if (attempt != clipOf) ForgetClip();
        // A known problem blocks a new start, so a failed clip is not tried again for the same
        // try.
        if (Clip is null && clipMaker is null && ClipProblem is null) StartClip();
        ShowClipState();
    }

    void ForgetClip()
    {
        // Releases an unfinished maker before its reference is dropped, so work for the former try
        // ends here.
        clipMaker?.Dispose();
        clipMaker = null;
        Clip = null;
        ClipProblem = null;
        clipOf = attempt;
        clipPlayer?.GetComponent<ClipPlayer>()?.Clear();
    }

    void StartClip()
    {
        clipOf = attempt;
        clipStarted = Time.realtimeSinceStartup;
        // A null maker means the clip could not be started, and the out value is kept as the
        // reason.
        clipMaker = ClipMaker.Start(attempt, Runtime.Current.Renderer, out var problem);
        if (clipMaker is not null) return;
        ClipProblem = problem;
        Debug.Log(GifLog);
    }

    /// <summary>A slice of this frame for the clip on its way; when it is done, it is shown.</summary>
    void MakeClip()
    {
        if (clipMaker is null) return;
        clipMaker.Work(clipSliceMilliseconds);
        if (clipMaker.Finished)
        {
            Clip = clipMaker.Clip;
            ClipProblem = clipMaker.Failure;
            if (Clip is not null)
            {
                float seconds = Time.realtimeSinceStartup - clipStarted;
                Debug.Log($"The clip of level {clipMaker.LevelNumber} is made: {clipMaker.FrameCount} frames, {Clip.Length / 1024} KB, in {seconds:0.00} s over {clipMaker.Slices} frames ({clipMaker.WorkTime:0} ms of work).");
                clipPlayer?.GetComponent<ClipPlayer>()?.Play(clipMaker.PreviewFrames, clipMaker.PreviewWidth, clipMaker.PreviewHeight, ClipMaker.PreviewFramesPerSecond);
            }
            else Debug.Log(GifLog);
            // Disposal comes last because the result, the logged figures and the preview frames
            // are read from the maker. Clearing the field ends the slices and lets ShowClipState
            // hide the progress bar.
            clipMaker.Dispose();
            clipMaker = null;
        }
        if (_imageType == ImageFormat.GIF) ShowClipState();
    }

    /// <summary>The clip player's notice and the progress mark, as things stand.</summary>
    void ShowClipState()
    {
        bool making = clipMaker is not null;
        statusbar?.SetActive(making);
        if (making && progressBar is not null && statusbar is not null)
        {
            // The mark fills its bar from the left as the clip is made.
            var full = RectTransform.Of(statusbar).sizeDelta;
            // A bar 200 wide at a Progress of 0.25 gets a mark 50 wide.
            progressBar.rectTransform.sizeDelta = new Vector2(full.X * clipMaker!.Progress, full.Y);
        }
        noClipMsg?.SetActive(Clip is null);
        if (NoClipText is { } text && Clip is null) text.text = making ? "Making the clip" : ClipProblem ?? "No clip";
    }

    /// <summary>Tells the player on the strip, in the clip player's notice.</summary>
    void Say(string sentence)
    {
        noClipMsg?.SetActive(true);
        if (NoClipText is { } text) text.text = sentence;
    }

    /// <summary>
    /// Null when the notice or its Text component is absent; callers then skip the wording.
    /// </summary>
    Text? NoClipText => noClipMsg?.GetComponent<Text>();

    /// <summary>
    /// Releases a maker still at work; MakeClip has already disposed of a finished one and cleared
    /// the field.
    /// </summary>
    protected override void OnDestroy() => clipMaker?.Dispose();

    public void ShowToolbar() => toolbar?.SetActive(true);

    public void ShowGifExportingProgress(float progress) { }

    public void ShowGifUploadingProgress(float progress) { }
}
