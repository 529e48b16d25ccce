using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Game.Drawing;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Scenes;

/// <summary>
/// The drawing part of the level screen: the pointer body the stroke follows, the drawing controller with
/// the pen riding on that body, and the stroke template. Values here are what makes drawing feel right.
/// </summary>
public static class DrawingSetup
{
    /// <summary>A unit-radius circle at the stroke's scale: its edge is the edge of the stroke.</summary>
    const float PointerRadius = 0.5f;

    /// <summary>The pen is drawn over everything in the level, effects included.</summary>
    const int PenOrder = SortingOrders.Effect + 10;

    static readonly Lazy<Sprite[]> pens = new(() => PenArt.Bodies.Select(body => PenArt.Paint(body, 110f)).ToArray());

    /// <summary>Builds the drawing objects; <paramref name="lineMaterial"/> is the ink every stroke is drawn with.</summary>
    public static DrawingManager Create(Material lineMaterial)
    {
        // The collision work is sized to the strokes: a piece's box reaches a fifth of a stroke's width past
        // it (pieces lying near each other in a heap keep few idle contacts), and the covered-pieces test
        // files pieces under cells a stroke piece's size.
        Physics2D.settings = new PhysicsSettings(boxMargin: SceneValues.strokeWidth / 5f, coverCell: SceneValues.strokeWidth);
        var pointer = CreatePointer();

        var controllerObject = new GameObject("DrawingManager");
        controllerObject.transform.SetParent(pointer.transform, false);
        // The pen rides on the pointer body; this undoes the body's stroke-width scale.
        controllerObject.transform.localScale = Vector3.One / SceneValues.strokeWidth;
        var pen = CreatePen(controllerObject);

        var manager = controllerObject.AddComponent<DrawingManager>();
        manager.path = CreateStrokeTemplate(lineMaterial);
        manager.massCenter = CreateMassCenterMarker();
        manager.pen = pen;
        manager.PenSprite = pens.Value;
        manager.lineMaterial = new[] { lineMaterial };
        manager.material = new PhysicsMaterial2D("Stroke") { friction = 0.6f, bounciness = 0f };
        // Strokes begin on free ground only, never inside a block or a ball.
        manager.tagCantDraw = "Obstacle,Ball";
        manager.layerMask = (1 << LayerMask.Default) | (1 << GameLayers.Dead);
        manager.massScale = 0.2f;
        return manager;
    }

    static GameObject CreatePointer()
    {
        var pointer = new GameObject("MousePointer") { layer = GameLayers.OnDraw };
        pointer.transform.localScale = Vector3.One * SceneValues.strokeWidth;
        var body = pointer.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        body.mass = 0.02f;
        body.freezeRotation = true;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.sweptTravel = SceneValues.sweptTravel;
        var circle = pointer.AddComponent<CircleCollider2D>();
        circle.radius = PointerRadius;
        circle.isTrigger = true;
        // Frictionless, so a stroke pushed against a block slides along its edge instead of sticking.
        circle.sharedMaterial = new PhysicsMaterial2D("Pointer") { friction = 0f, bounciness = 0f };
        var spring = pointer.AddComponent<TargetJoint2D>();
        // Stiff and critically damped: the pointer keeps up with a quick finger but cannot shove through blocks.
        spring.frequency = 20f;
        spring.dampingRatio = 1f;
        spring.maxForce = 15f;
        return pointer;
    }

    static GameObject CreateStrokeTemplate(Material lineMaterial)
    {
        var path = GameObject.CreateTemplate("path");
        path.layer = GameLayers.OnDraw;
        var line = path.AddComponent<LineRenderer>();
        line.sharedMaterial = lineMaterial;
        line.sortingOrder = SortingOrders.Stroke;
        var body = path.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.mass = 1f;
        // A fast stroke must not tunnel through a thin plank.
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.sweptTravel = SceneValues.sweptTravel;
        path.AddComponent<PolygonCollider2D>();
        path.AddComponent<EdgeCollider2D>();
        path.AddComponent<DestroyPath>();
        return path;
    }

    /// <summary>Shown on a finished stroke only when the drawing controller is told to mark centres of mass.</summary>
    static GameObject CreateMassCenterMarker()
    {
        var marker = GameObject.CreateTemplate("MassCenter");
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.sprite = MassCenterArt.Paint(0.12f);
        sprite.sortingOrder = SortingOrders.Stroke + 1;
        return marker;
    }

    /// <summary>The drawing controller's first child holds the pen; the pen's first child draws it.</summary>
    static GameObject CreatePen(GameObject controllerObject)
    {
        var rig = new GameObject("PenRig");
        rig.transform.SetParent(controllerObject.transform, false);
        var pen = new GameObject("Pen");
        pen.transform.SetParent(rig.transform, false);
        var picture = new GameObject("PenSprite");
        picture.transform.SetParent(pen.transform, false);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.sortingOrder = PenOrder;
        // Hidden until the first stroke; the pen animation shows it.
        pen.SetActive(false);

        var animator = controllerObject.AddComponent<Animator>();
        animator.enabled = false;
        animator.runtimeAnimatorController = new RuntimeAnimatorController().AddState(PenWriting());
        return pen;
    }

    /// <summary>Shows the pen, opaque, and bobs it a little as if it were writing.</summary>
    static AnimationClip PenWriting()
    {
        var clip = new AnimationClip("PenWriting") { isLooping = true };
        clip.SetCurve("PenRig/Pen", typeof(GameObject), "isActive", AnimationCurve.Constant(0f, 0.3f, 1f));
        clip.SetCurve("PenRig/Pen/PenSprite", typeof(SpriteRenderer), "color.a", AnimationCurve.Constant(0f, 0.3f, 1f));
        clip.SetCurve("PenRig", typeof(Transform), "localPosition.y",
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 0.03f), new Keyframe(0.3f, 0f)));
        return clip;
    }
}
