using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Widgets;

namespace Rendezvous.Game.Services;

/// <summary>
/// The share strip's clip player: loops a small copy of the clip in its image, one picture refilled with the
/// next frame at the copy's rate. Without frames it shows its own colour and nothing else.
/// </summary>
public sealed class ClipPlayer : Component
{
    IReadOnlyList<Color32[]> frames = [];
    float framesPerSecond = 10;
    Texture2D? picture;
    Color emptyColour;
    Image? image;
    float clock;
    int shown = -1;

    public bool HasClip => frames.Count > 0;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        if (image is not null) emptyColour = image.color;
    }

    /// <summary>Starts looping the frames, each <paramref name="width"/> x <paramref name="height"/>, rows bottom-up.</summary>
    public void Play(IReadOnlyList<Color32[]> clipFrames, int width, int height, float rate)
    {
        if (clipFrames.Count == 0) return;
        frames = clipFrames;
        framesPerSecond = rate;
        if (picture is null || picture.width != width || picture.height != height) picture = new Texture2D(width, height);
        clock = 0;
        shown = -1;
        Show(0);
        if (image is not null)
        {
            image.sprite = Sprite.Create(picture);
            image.color = Color.white;
        }
    }

    public void Clear()
    {
        frames = [];
        if (image is null) return;
        image.sprite = null;
        image.color = emptyColour;
    }

    protected override void Update()
    {
        if (frames.Count == 0) return;
        clock += Time.unscaledDeltaTime;
        Show((int)(clock * framesPerSecond) % frames.Count);
    }

    void Show(int frame)
    {
        if (frame == shown || picture is null) return;
        shown = frame;
        picture.SetPixels32(frames[frame]);
        picture.Apply();
    }
}
