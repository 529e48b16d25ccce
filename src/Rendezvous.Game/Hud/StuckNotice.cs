using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Hud;

/// <summary>
/// Once the level has been let go and nothing has moved for <see cref="StillSeconds"/> while it has not ended, a
/// short line says how to try again and the restart control pulses. Anything that moves again (a stone creeping
/// off, a new stroke) takes both away, so it never shows while the level may still come right by itself.
/// </summary>
public sealed class StuckNotice : Component
{
    public const float StillSeconds = 3f;
    /// <summary>Slower than this, a body counts as still: units per second, and degrees per second of turning.</summary>
    public const float StillSpeed = 0.05f, StillTurn = 5f;
    const float PulseRate = 1.6f, PulseSize = 0.1f;

    public GameManager? gameManager;
    public GameObject? line;
    public Transform? restart;

    float stillFor;
    bool shown;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        if (Waiting()) stillFor += Time.deltaTime;
        else stillFor = 0f;
        bool stuck = stillFor >= StillSeconds;
        if (stuck != shown) Show(stuck);
        if (stuck && restart is not null)
        {
            float size = 1f + PulseSize * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * PulseRate * (stillFor - StillSeconds)));
            restart.localScale = new Vector3(size, size, 1f);
        }
    }

    /// <summary>Let go, not ended, nothing drawing and nothing moving.</summary>
    bool Waiting()
    {
        if (gameManager is not { } game || !Alive(game) || game.win || game.gameOver) return false;
        if (game.pinkBallRigid is not { } pink || pink.isKinematic) return false;
        if (DrawingManager.Instance is { StartDraw: true }) return false;
        return !Physics2D.AnyBodyMoving(StillSpeed, StillTurn);
    }

    void Show(bool stuck)
    {
        shown = stuck;
        line?.SetActive(stuck);
        if (!stuck && restart is not null) restart.localScale = Vector3.One;
    }
}
