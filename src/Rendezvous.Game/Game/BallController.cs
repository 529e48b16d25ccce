using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Game;

/// <summary>
/// Decides when the level ends: the two balls touching wins; a deadly obstacle or leaving the view through
/// the left, right or bottom edge loses.
/// </summary>
public class BallController : Component
{
    /// <summary>How far past an edge, as a fraction of the view, a ball may go before it is lost.</summary>
    const float EdgeSlack = 0.015f;

    public GameManager? gameManager;
    public Rigidbody2D? rigid2D;

    protected override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        rigid2D = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (gameManager is null || gameManager.gameOver) return;
        var camera = Camera.main;
        if (camera is null) return;
        var viewport = camera.WorldToViewportPoint(transform.position);
        // The top is open: a ball may fly above the view and fall back.
        if (viewport.X < -EdgeSlack || viewport.X > 1f + EdgeSlack || viewport.Y < -EdgeSlack) Lose();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (gameManager is null || other.CompareTag("Obstacle") || gameManager.gameOver) return;
        if (other.gameObject.layer == GameLayers.Dead) Lose();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (gameManager is null || gameManager.win || gameManager.gameOver) return;
        var other = collision.gameObject;
        if (other.CompareTag("Ball"))
        {
            gameManager.Win();
            var here = transform.position;
            PlayEffect(gameManager.winning, here + (other.transform.position - here) / 2f, null);
        }
        else if (other.CompareTag("Obstacle") && other.layer == GameLayers.Dead)
        {
            Lose();
        }
    }

    void Lose()
    {
        var sprite = GetComponent<SpriteRenderer>();
        PlayEffect(gameManager!.explores, transform.position, sprite?.color);
        if (sprite is not null) sprite.enabled = false;
        if (rigid2D is not null) rigid2D.isKinematic = true;
        gameManager.GameOver();
    }

    static void PlayEffect(ParticleSystem? template, Vector3 at, Color? colour)
    {
        if (template is null) return;
        var effect = Instantiate(template, at, Quaternion.Identity);
        if (colour is { } c) effect.main.startColor = c;
        effect.Play();
        Destroy(effect.gameObject, effect.main.startLifetimeMultiplier);
    }
}
