using System.Collections;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// A conveyor: its children (the gears) spin, and every body touching it is driven toward the belt speed of
/// <see cref="rotateSpeed"/> / 50 units a second along the belt. The level builders set speed and direction
/// before its first frame; the direction is read once, the speed every frame and every step.
/// </summary>
public class ConveyorController : Component
{
    /// <summary>Degrees a second the gears turn; a fiftieth of it is the belt speed in units a second.</summary>
    const float DegreesPerBeltUnit = 50f;

    public float rotateSpeed;
    /// <summary>Units a second the belt runs (its top run along <see cref="direction"/>).</summary>
    public float BeltSpeed => rotateSpeed / DegreesPerBeltUnit;
    public RotateDirection rotateDirection;
    public Vector2 direction;
    public int dir;

    protected override void Start()
    {
        if (rotateDirection == RotateDirection.Right)
        {
            dir = -1;
            direction = new Vector2(1, 0);
        }
        else
        {
            dir = 1;
            direction = new Vector2(-1, 0);
        }
        Run(dir);
    }

    public void Run(int dir)
    {
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) StartCoroutine(RotateObject(children[i].gameObject, dir));
    }

    /// <summary>Turns one child about its own axis for ever, clockwise for -1, counter-clockwise for +1.</summary>
    public IEnumerator RotateObject(GameObject ob, int dir)
    {
        while (true)
        {
            ob.transform.localRotation *= Angles.AboutZ(rotateSpeed * dir * Time.deltaTime);
            yield return null;
        }
    }

    /// <summary>
    /// Pushes the body toward the belt speed along <see cref="direction"/>. The speed compared is the
    /// body's speed along the belt, so a body already moving with a left belt is not pushed ever harder.
    /// </summary>
    public void AddForceForObject(Rigidbody2D body)
    {
        float along = Vector2.Dot(body.velocity, direction);
        body.AddForce(direction * (BeltSpeed - along) * body.mass);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => Push(collision);

    protected override void OnCollisionStay2D(Collision2D collision) => Push(collision);

    void Push(Collision2D collision)
    {
        if (collision.rigidbody is { } body) AddForceForObject(body);
    }
}
