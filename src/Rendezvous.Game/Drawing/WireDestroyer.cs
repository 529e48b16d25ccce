using System.Collections;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// The button that cuts the wires: the first ball to touch it removes every wire in the scene at once, and
/// the button flattens to nothing in half a second and is gone. Until then a dashed cable runs behind the level
/// from it to each wire, so a player sees what it cuts; at the press its cap sinks (its picture only, the body
/// is the same) and the cables go with the wires.
/// </summary>
public class WireDestroyer : Component
{
    const float CollapseSeconds = 0.5f;
    /// <summary>World units from one dash of a cable to the next.</summary>
    const float DashSpacing = 0.22f;
    const int DashesAtMost = 80;

    public bool isScaled;
    /// <summary>The button's picture once pressed.</summary>
    public Sprite? pressed;
    /// <summary>One dash of a cable.</summary>
    public Sprite? dash;
    public int cableOrder;

    /// <summary>The cables, made once the level's wires are all there; null before.</summary>
    public GameObject? cables;

    protected override void Update()
    {
        if (cables is null && !isScaled) LayCables();
    }

    void LayCables()
    {
        cables = new GameObject("Cables");
        if (dash is null) return;
        var from = new Vector2(transform.position.X, transform.position.Y);
        foreach (var wire in FindObjectsOfType<WireController>())
        {
            var to = new Vector2(wire.transform.position.X, wire.transform.position.Y);
            var way = to - from;
            float length = way.Length();
            if (length < DashSpacing) continue;
            var rotation = Angles.AboutZ(MathF.Atan2(way.Y, way.X) * 180f / MathF.PI);
            int count = Math.Min(DashesAtMost, (int)(length / DashSpacing));
            for (int i = 1; i < count; i++)
            {
                var at = from + way * (i / (float)count);
                var piece = new GameObject("Cable");
                piece.transform.SetParent(cables.transform, false);
                piece.transform.position = new Vector3(at, 0f);
                piece.transform.rotation = rotation;
                var picture = piece.AddComponent<SpriteRenderer>();
                picture.sprite = dash;
                picture.sortingOrder = cableOrder;
            }
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!collision.gameObject.CompareTag("Ball") || isScaled) return;
        isScaled = true;
        foreach (var wire in FindObjectsOfType<WireController>()) Destroy(wire.gameObject);
        if (cables is not null) Destroy(cables);
        if (pressed is not null && GetComponent<SpriteRenderer>() is { } picture) picture.sprite = pressed;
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
