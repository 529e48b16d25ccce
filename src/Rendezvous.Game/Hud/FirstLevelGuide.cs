using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.UI.Layout;
using Rendezvous.Engine.UI.Widgets;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Hud;

/// <summary>
/// On the first level, until the player has won any level: a line that says what to do and a finger that
/// draws the level's own solving stroke where it solves it, over and over, so copying it wins. The first
/// press fades it away.
/// </summary>
public sealed class FirstLevelGuide : Component
{
    public const float StrokeSeconds = 1.4f;
    public const float RestSeconds = 0.8f;
    public const float FadeSeconds = 0.35f;

    public RectTransform? finger;
    /// <summary>Dots along the stroke, in drawing order; each shows once the finger has passed it.</summary>
    public Image[] trail = [];
    /// <summary>The stroke the finger draws, in world units: the first stroke of the level's solution.</summary>
    public Vector2[] stroke = [];
    /// <summary>The canvas the guide is on, whose scale turns screen pixels into the guide's units.</summary>
    public Canvas? canvas;
    public CanvasGroup? group;

    /// <summary>The stroke in the guide's own units, made again when the screen changes size.</summary>
    Vector2[] path = [];
    float[] along = [];
    (int width, int height) laidOutFor;
    float clock;
    float fading = -1f;

    public static bool Wanted => GameManager.LevelLoaded == 1 && SolvedLevels.None;

    /// <summary>The first stroke of a level's shipped solution, or none when it ships without one.</summary>
    public static Vector2[] SolutionStroke(int levelNumber) =>
        LevelSolutions.Load().FirstOrDefault(s => s.levelNumber == levelNumber)?.strokes.FirstOrDefault()?.points.ToArray() ?? [];

    protected override void Start()
    {
        if (!Wanted || stroke.Length < 2)
        {
            gameObject.SetActive(false);
            return;
        }
        Pose();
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
        LayOut();
        float t = Math.Min(1f, clock / StrokeSeconds);
        // Eased, as a hand starts and ends a stroke.
        float eased = t * t * (3f - 2f * t);
        if (finger is not null) finger.anchoredPosition = PointAt(eased);
        for (int i = 0; i < trail.Length; i++)
            trail[i].enabled = (i + 0.5f) / trail.Length <= eased;
    }

    /// <summary>Maps the stroke through the camera onto the canvas and spreads the dots evenly along it.</summary>
    void LayOut()
    {
        var size = (Screen.width, Screen.height);
        if (size == laidOutFor && path.Length == stroke.Length) return;
        var camera = Camera.main;
        if (camera is null) return;
        laidOutFor = size;
        float scale = canvas?.scaleFactor is > 0f and var s ? s : 1f;
        path = new Vector2[stroke.Length];
        along = new float[stroke.Length];
        for (int i = 0; i < stroke.Length; i++)
        {
            var screen = camera.WorldToScreenPoint(new Vector3(stroke[i], 0f));
            path[i] = new Vector2(screen.X, screen.Y) / scale;
            along[i] = i == 0 ? 0f : along[i - 1] + Vector2.Distance(path[i - 1], path[i]);
        }
        for (int i = 0; i < trail.Length; i++)
        {
            var dot = trail[i].rectTransform;
            dot.anchoredPosition = PointAt((i + 0.5f) / trail.Length) - dot.sizeDelta / 2;
        }
    }

    /// <summary>A point of the stroke in the guide's units, 0 at its start and 1 at its end, by distance along it.</summary>
    public Vector2 PointAt(float s)
    {
        if (path.Length == 0) return Vector2.Zero;
        float wanted = Math.Clamp(s, 0f, 1f) * along[^1];
        for (int i = 1; i < path.Length; i++)
        {
            if (along[i] < wanted) continue;
            float piece = along[i] - along[i - 1];
            return Vector2.Lerp(path[i - 1], path[i], piece <= 0f ? 0f : (wanted - along[i - 1]) / piece);
        }
        return path[^1];
    }
}
