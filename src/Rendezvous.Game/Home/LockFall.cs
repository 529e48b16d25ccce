using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Services;
using Rendezvous.Game.UI;

namespace Rendezvous.Game.Home;

/// <summary>
/// The lock of a pack that has just opened: once its card is on show with nothing over it, the lock drops
/// away, turning and fading, with the list's tick, and is gone.
/// </summary>
public sealed class LockFall : Component
{
    public const float FallSeconds = 0.8f;
    const float Drop = 260f, Turn = 28f;

    /// <summary>The card the lock sits on; the fall waits until a press could reach it.</summary>
    public RectTransform? card;

    float fallenFor = -1f;
    float startAlpha = 1f;
    Vector2 start;

    protected override void Update()
    {
        var image = GetComponent<Image>();
        if (fallenFor < 0f)
        {
            if (image is not { enabled: true } || card is null || !Uncovered.AtMiddle(card)) return;
            fallenFor = 0f;
            start = RectTransform.Of(gameObject).anchoredPosition;
            startAlpha = image.color.a;
            if (Alive(SoundManager.Instance)) SoundManager.Instance!.PlaySound(SoundManager.Instance.tick, false, true, 1f);
        }
        fallenFor += Time.deltaTime;
        float t = Math.Min(1f, fallenFor / FallSeconds);
        RectTransform.Of(gameObject).anchoredPosition = start - new Vector2(0f, Drop * t * t);
        transform.localRotation = Angles.AboutZ(-Turn * t);
        if (image is not null) image.color = image.color.WithAlpha(startAlpha * (1f - t));
        if (t >= 1f)
        {
            gameObject.SetActive(false);
            Destroy(this);
        }
    }
}
