using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.UI;

/// <summary>
/// On the first level, until the player has won any level: a line that says what to do and a finger that
/// draws a stroke, over and over. The first press fades it away.
/// </summary>
public sealed class FirstLevelGuide : Component
{
    public const float StrokeSeconds = 1.4f;
    public const float RestSeconds = 0.8f;
    public const float FadeSeconds = 0.35f;

    public RectTransform? finger;
    /// <summary>Dots along the stroke, in drawing order; each shows once the finger has passed it.</summary>
    public Image[] trail = [];
    /// <summary>Start, bend and end of the stroke the finger draws, in the guide's own units.</summary>
    public Vector2 from, bend, to;
    public CanvasGroup? group;

    float clock;
    float fading = -1f;

    public static bool Wanted => GameManager.LevelLoaded == 1 && SolvedLevels.None;

    protected override void Start()
    {
        if (!Wanted) gameObject.SetActive(false);
        else Pose();
    }

    protected override void Update()
    {
        if (fading < 0f && Input.GetMouseButtonDown(0)) fading = 0f;
        if (fading >= 0f)
        {
            fading += Time.deltaTime;
            if (group is not null) group.alpha = Math.Max(0f, 1f - fading / FadeSeconds);
            if (fading >= FadeSeconds) gameObject.SetActive(false);
            return;
        }
        clock = (clock + Time.deltaTime) % (StrokeSeconds + RestSeconds);
        Pose();
    }

    void Pose()
    {
        float t = Math.Min(1f, clock / StrokeSeconds);
        // Eased, as a hand starts and ends a stroke.
        float eased = t * t * (3f - 2f * t);
        if (finger is not null) finger.anchoredPosition = PointAt(eased);
        for (int i = 0; i < trail.Length; i++)
            trail[i].enabled = (i + 0.5f) / trail.Length <= eased;
    }

    /// <summary>A point of the stroke, 0 at its start and 1 at its end.</summary>
    public Vector2 PointAt(float s) => (1 - s) * (1 - s) * from + 2 * (1 - s) * s * bend + s * s * to;
}
