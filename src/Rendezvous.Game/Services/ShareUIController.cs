/*
 * Runs a share panel that switches between a still picture and a clip mode. The format field
 * decides which preview OnEnable and SwitchFormat load, which button Update highlights and what
 * Share does. Awake sizes the preview to its container before a picture is loaded, because
 * LoadStaticImage works out its scale from that size. The owner should set ImgTex before enabling
 * the panel: assigning it later changes what is shared but does not redraw the preview. Most scene
 * references are optional and skipped when null.
 */
using System.Collections;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Platform;

namespace Rendezvous.Game.Services;

/// <summary>
/// The share panel: a preview of the level's picture and the controls that share it, with a message, through
/// the device's share sheet. Animated clips are not made, so the clip mode only says so.
/// </summary>
public sealed class ShareUIController : Component
{
    public const string NoPictureLog = "SharePNG failed: no captured screenshot.";
    public const string GifLog = "Sharing feature requires Corvane Pro plugin.";

    public Texture2D? ImgTex { get; set; }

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

    /// <summary>
    /// Filled in Awake; stays null without a container, and ScaleContainer then does nothing.
    /// </summary>
    internal RectTransform? containerRT;
    internal Image? gifButtonImage;
    internal Image? pngButtonImage;

    /// <summary>
    /// Kept while the panel is disabled, so it reopens in the format last used.
    /// </summary>
    ImageFormat _imageType = ImageFormat.PNG;

    /// <summary>
    /// Setting this changes the highlight and what is shared, but loads no preview; SwitchFormat
    /// does both.
    /// </summary>
    public ImageFormat ImageType { get => _imageType; internal set => _imageType = value; }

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

    /// <summary>
    /// Loads again on each enabling, so a picture assigned while the panel was closed appears when
    /// it opens.
    /// </summary>
    protected override void OnEnable()
    {
        if (_imageType == ImageFormat.PNG) LoadStaticImage();
        else StartCoroutine(CRLoadAnimatedClip());
    }

    /// <summary>
    /// The tints follow the format field every frame, so code that changes the format need not
    /// touch the buttons.
    /// </summary>
    protected override void Update()
    {
        if (gifButtonImage is not null) gifButtonImage.color = _imageType == ImageFormat.GIF ? buttonEnableColor : buttonDisableColor;
        if (pngButtonImage is not null) pngButtonImage.color = _imageType == ImageFormat.PNG ? buttonEnableColor : buttonDisableColor;
    }

    public void SwitchFormat()
    {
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
        // The file name falls back to a fixed one when no sharer exists.
        string filename = ScreenshotSharer.Instance?.pngFilename ?? "screenshot";
        NativeSharing.ShareTexture2D(ImgTex, filename, ConstructShareMessage(), "");
    }

    internal static void ShareGIF() => Debug.Log(GifLog);

    /// <summary>
    /// Fills the sharer's message with the app's name. The first replacement leaves "[#AppName]"
    /// alone, because the # stands between the bracket and the name. For an app called "Pair Up",
    /// "[AppName]! [#AppName]" becomes "Pair Up! #PairUp"; spaces are dropped to keep the hashtag
    /// in one piece.
    /// </summary>
    internal static string ConstructShareMessage()
    {
        string message = ScreenshotSharer.Instance?.shareMessage ?? "";
        string appName = AppInfo.Instance?.APP_NAME ?? "";
        message = message.Replace("[AppName]", appName, StringComparison.Ordinal);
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
            // Read before SetNativeSize, which replaces this size with the picture's own and would
            // make the factor 1.
            var rect = staticImage.rectTransform.rect;
            float factor = scaleMode == ScaleMode.AutoHeight ? rect.width / sprite.rect.Z : rect.height / sprite.rect.W;
            staticImage.sprite = sprite;
            staticImage.SetNativeSize();
            // Multiplying keeps the shown size steady over repeated loads. With AutoHeight, a 600
            // wide preview and a 1200 wide picture give 0.5; loading it again finds a width of
            // 1200, so the factor is 1 and the scale stays 0.5.
            staticImage.transform.localScale *= factor;
            ScaleContainer(sprite.rect.Z / sprite.rect.W);
        }
        clipPlayer?.SetActive(false);
        staticImage?.gameObject.SetActive(true);
    }

    /// <summary>
    /// The aspect is width over height. At 0.5, AutoHeight turns a 600 wide container into 600 by
    /// 1200, and AutoWidth turns an 800 high one into 400 by 800. Writing a full size to sizeDelta
    /// works only while the container's anchors coincide.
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

    /// <summary>
    /// The swap from picture to clip player happens as the coroutine starts; the message follows
    /// one frame later.
    /// </summary>
    IEnumerator CRLoadAnimatedClip()
    {
        staticImage?.gameObject.SetActive(false);
        clipPlayer?.SetActive(true);
        yield return null;
        noClipMsg?.SetActive(true);
    }

    public void ShowToolbar() => toolbar?.SetActive(true);

    public void ShowGifExportingProgress(float progress) { }

    public void ShowGifUploadingProgress(float progress) { }
}
