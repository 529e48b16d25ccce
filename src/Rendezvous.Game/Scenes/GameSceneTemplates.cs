using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Scenes;

/// <summary>The game controller's templates and scene values: the obstacles, the two balls, the hint object, the effects.</summary>
public static class GameSceneTemplates
{
    /// <summary>
    /// Picture and collider both derive from this radius, so they stay matched: 0.3 gives a sprite
    /// 0.6 wide around a circle of radius 0.3.
    /// </summary>
    public const float BallRadius = 0.3f;
    /// <summary>
    /// HomeLook takes its pink, blue and ink from these fields, so a change here also recolours the
    /// home screen.
    /// </summary>
    public static readonly Color Pink = Color.FromBytes(255, 92, 160);
    public static readonly Color Blue = Color.FromBytes(64, 150, 255);
    public static readonly Color Ink = Color.FromBytes(44, 46, 58);

    /// <summary>A scene's templates, made fresh (the obstacle manager is a scene object).</summary>
    public static GameControllerTemplates Create() => new()
    {
        obstacleManager = GameSceneObstacles.CreateManager(),
        pinkBall = Ball("PinkBall", Pink),
        blueBall = Ball("BlueBall", Blue),
        hint = Hint(),
        explosion = Explosion(),
        winSparkle = WinSparkle(),
        lineColor = Ink,
        lineMaterial = new Material { name = "Line" },
        heartsPerHint = SceneValues.heartsPerHint,
        heartsPerWin = SceneValues.heartsPerWin,
    };

    static GameObject Ball(string name, Color colour)
    {
        var ball = GameObject.CreateTemplate(name);
        ball.tag = "Ball";
        var renderer = ball.AddComponent<SpriteRenderer>();
        renderer.sprite = GameArt.SpriteOfWidth(GameArt.BallBody, 2 * BallRadius);
        renderer.color = colour;
        renderer.sortingOrder = SortingOrders.Ball;

        var body = ball.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        // Continuous detection keeps a fast ball from passing through a thin collider between two
        // physics steps.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.sweptTravel = SceneValues.sweptTravel;
        var collider = ball.AddComponent<CircleCollider2D>();
        collider.radius = BallRadius;
        // Lively but not bouncy: balls roll down ramps and settle into cups instead of skipping out.
        collider.sharedMaterial = new PhysicsMaterial2D("Ball") { friction = 0.4f, bounciness = 0.2f };
        ball.AddComponent<BallController>();

        var shine = GameObject.CreateTemplate("Shine");
        // Passing false keeps the shine's local placement, so it sits centred on the ball.
        shine.transform.SetParent(ball.transform, false);
        var shineRenderer = shine.AddComponent<SpriteRenderer>();
        shineRenderer.sprite = GameArt.SpriteOfWidth(GameArt.BallShine, 2 * BallRadius);
        shineRenderer.sortingOrder = SortingOrders.BallShine;
        shine.AddComponent<BallShine>();
        return ball;
    }

    static GameObject Hint()
    {
        var hint = GameObject.CreateTemplate("Hint");
        hint.tag = "Hint";
        // Only the drawing order is set here; the renderer has no sprite until one is assigned.
        hint.AddComponent<SpriteRenderer>().sortingOrder = SortingOrders.Hint;
        return hint;
    }

    /// <summary>A burst in the lost ball's colour; the ball rules set the colour.</summary>
    static ParticleSystem Explosion()
    {
        var effect = Effect("Explosion", burst: 40);
        var main = effect.main;
        main.startLifetime = 0.9f;
        main.startSpeed = 4.5f;
        main.startSpeedSpread = 0.75f;
        main.startSize = 0.16f;
        // Four times the pull on the win sparkle (0.6 against 0.15), so these pieces drop sooner.
        main.gravityModifier = 0.6f;
        return effect;
    }

    /// <summary>Golden sparks where the balls meet.</summary>
    static ParticleSystem WinSparkle()
    {
        var effect = Effect("WinSparkle", burst: 50);
        var main = effect.main;
        main.startColor = Color.FromBytes(255, 204, 64);
        main.startLifetime = 1.2f;
        main.startSpeed = 3f;
        main.startSpeedSpread = 0.8f;
        main.startSize = 0.14f;
        main.gravityModifier = 0.15f;
        return effect;
    }

    static ParticleSystem Effect(string name, int burst)
    {
        var effect = GameObject.CreateTemplate(name).AddComponent<ParticleSystem>();
        effect.burstCount = burst;
        effect.sortingOrder = SortingOrders.Effect;
        // Played by the ball rules once placed and coloured, not when cloned.
        effect.main.playOnAwake = false;
        // Much shorter than the particle lifetimes set by the callers, 0.9 and 1.2.
        effect.main.duration = 0.1f;
        return effect;
    }
}
