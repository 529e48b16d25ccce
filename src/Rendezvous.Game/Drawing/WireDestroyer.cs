using System.Collections;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// The button that cuts the wires: the first ball to touch it removes every wire in the scene at once, and
/// the button flattens to nothing in half a second and is gone.
/// </summary>
public class WireDestroyer : Component
{
    const float CollapseSeconds = 0.5f;

    public bool isScaled;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Ball") || isScaled) return;
        isScaled = true;
        foreach (var wire in FindObjectsOfType<WireController>()) Destroy(wire.gameObject);
        StartCoroutine(ScaleDown());
    }

    public IEnumerator ScaleDown()
    {
        var start = transform.localScale;
        var from = new Vector2(start.X, start.Y);
        var to = new Vector2(start.X, 0f);
        float t = 0f;
        while (t < CollapseSeconds)
        {
            t += Time.deltaTime;
            var s = Vector2.Lerp(from, to, Math.Min(t / CollapseSeconds, 1f));
            transform.localScale = new Vector3(s, 0f);
            yield return null;
        }
        Destroy(gameObject);
    }
}
