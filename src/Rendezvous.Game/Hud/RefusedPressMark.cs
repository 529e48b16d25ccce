using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Game.Drawing;

namespace Rendezvous.Game.Hud;

/// <summary>
/// A small mark that pops up where a press was refused (on a ball or an obstacle) and fades, so the player
/// sees why nothing was drawn. It sits on the canvas's lower left corner and moves to the press.
/// </summary>
public sealed class RefusedPressMark : Component
{
    /// <summary>Long enough to be seen by a player whose eyes were on the finger.</summary>
    public const float ShowSeconds = 1f;

    public Canvas? canvas;
    public CanvasGroup? group;

    float shownFor = ShowSeconds;

    protected override void OnEnable() => DrawingManager.PressRefused += Show;

    protected override void OnDisable() => DrawingManager.PressRefused -= Show;

    protected override void Start() => Apply();

    void Show(Vector3 screen)
    {
        float scale = canvas?.scaleFactor ?? 1f;
        RectTransform.Of(gameObject).anchoredPosition = new Vector2(screen.X, screen.Y) / (scale > 0 ? scale : 1f);
        shownFor = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (shownFor >= ShowSeconds) return;
        shownFor += Time.deltaTime;
        Apply();
    }

    /// <summary>Swells a little as it appears and fades over its time.</summary>
    void Apply()
    {
        float t = Math.Clamp(shownFor / ShowSeconds, 0f, 1f);
        if (group is not null) group.alpha = 1f - t * t;
        float size = 0.8f + 0.3f * MathF.Min(1f, t * 4f);
        transform.localScale = new Vector3(size, size, 1f);
    }
}
