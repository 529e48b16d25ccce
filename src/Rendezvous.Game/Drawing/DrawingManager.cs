using System.Collections;
using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Engine.Rendering;
using Rendezvous.Engine.Routines;
using Rendezvous.Engine.Storage;
using Rendezvous.Engine.UI.Animation;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// The drawing controller of the level screen. The stroke follows a small pointer body that a spring pulls
/// toward the finger, so while it is solid the stroke slides along whatever it meets; a point is sampled
/// whenever the pointer has moved far enough, and the released stroke becomes a body of its own.
/// </summary>
public class DrawingManager : Component
{
    public static DrawingManager? Instance { get; private set; }

    public LineRenderer? pathLineRenderer;
    public EdgeCollider2D? pathEdgeCollider;
    public PolygonCollider2D? pathPolygonCollider;
    public Rigidbody2D? pathRigidbody;
    public int posCount;
    /// <summary>Kept for scenes that set it; strokes expire through <see cref="DestroyPath"/>.</summary>
    public float destroyCounter;
    public static int cloneNumber;
    public float colliderAngle;
    public List<Vector2> newVerticies = new();
    public StrokeOutline newVerticies2 = new();
    public List<Vector2> newVerticies_ = new();
    public GameObject? path;
    public GameObject? massCenter;
    public GameObject? mousePointer;
    public GameObject? massCenterClone;
    public GameObject? clone;
    public Vector2 centerOfMass = Vector2.Zero;
    public int centerOfMassCount;
    public Collider2D? mouseRay;
    public LayerMask layerMask;
    public bool canDraw = true;
    // A win or loss finishes the stroke under the finger, and the finger's release then comes too: a stroke
    // is finished once, or its mass and centre of mass would be worked out over again from the finished ones.
    bool strokeFinished;
    /// <summary>Kept for scenes that set it; the pen has its own sprites.</summary>
    public Sprite? circle;
    public GameObject? pen;
    public PhysicsMaterial2D? material;
    public float widthStart;
    public float widthEnd;
    public float verticesDistance;
    public bool fixedPosition;
    public bool isPermanent;
    public float lifeTime;
    public ColliderTypeChoices colliderType;
    public bool showMassCenter;
    public int massCenterPrecision;
    public bool dynamicMass;
    public float massScale;
    public float gravityScale;
    public overlapHandlingChoices overlapHandling;
    public bool freezeWhileDrawing;
    public Material[] lineMaterial = Array.Empty<Material>();
    public string tagCantDraw = "";
    public string[] tagsCantdraw = Array.Empty<string>();
    public Sprite[] PenSprite = Array.Empty<Sprite>();
    public bool Pen_Anim_start;
    public bool StartDraw;
    public bool ColliderGet;
    public bool PenGet;
    public int InkVolume;
    public Vector3 MousePrv;
    public Vector3 MouseNext;

    const string PenNumberKey = "Pen_No";

    Animator penAnimation = null!;

    protected override void Start()
    {
        Instance = this;
        penAnimation = GetComponent<Animator>()!;
        penAnimation.enabled = false;

        Physics2D.IgnoreLayerCollision(LayerMask.OnDraw, LayerMask.OnDraw, true);

        mousePointer = GameObject.Find("MousePointer");
        cloneNumber = 0;

        widthStart = 0.1f;
        widthEnd = 0.1f;
        verticesDistance = 0.1f;
        lifeTime = 2;
        colliderType = ColliderTypeChoices.Polygon_Collider;
        fixedPosition = false;
        isPermanent = true;
        showMassCenter = false;
        massCenterPrecision = 100;
        dynamicMass = true;
        gravityScale = 1;
        overlapHandling = overlapHandlingChoices.Follow_The_Edge;
        freezeWhileDrawing = true;
        Pen_Anim_start = false;
        StartDraw = false;
        ColliderGet = false;
        PenGet = false;
        InkVolume = 200;

        tagsCantdraw = tagCantDraw.Split(',');

        pathLineRenderer = path!.GetComponent<LineRenderer>()!;
        pathLineRenderer.useWorldSpace = false;
        pathLineRenderer.startColor = Color.white;
        pathLineRenderer.endColor = Color.white;
        pathLineRenderer.startWidth = widthStart;
        pathLineRenderer.endWidth = widthEnd;
        posCount = 0;

        int n = PlayerPrefs.GetInt(PenNumberKey, 0);
        // Nothing in the game writes the key; a number with no pen behind it shows the first pen.
        if (n < 0 || n >= PenSprite.Length) n = 0;
        if (PenSprite.Length > 0) transform.GetChild(0).GetChild(0).GetChild(0).GetComponent<SpriteRenderer>()!.sprite = PenSprite[n];
    }

    protected override void FixedUpdate()
    {
        if (!Alive(mousePointer)) return;
        mousePointer!.GetComponent<TargetJoint2D>()!.target = FingerPoint2D();
        // Only a turned body is set straight, so a still pointer is not moved by hand every step.
        if (mousePointer.transform.rotation != Quaternion.Identity) mousePointer.transform.rotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (Alive(pathLineRenderer)) pathLineRenderer!.material = lineMaterial[0];

        mouseRay = Physics2D.OverlapPoint(FingerPoint2D(), layerMask);
        newVerticies2.Clear();

        if (Input.GetMouseButtonDown(0) && !UiBusy())
        {
            foreach (var forbidden in tagsCantdraw)
            {
                if (!OnForbidden(forbidden)) continue;
                Debug.Log("cant draw here");
                PenGet = false;
                canDraw = false;
            }
            if (canDraw) BeginStroke();
        }

        if (StartDraw) Draw();

        if (Input.GetMouseButtonUp(0) && !UiBusy())
        {
            MouseUp_Event();
            if (Alive(GameManager.Instance)) GameManager.Instance!.MouseUp_Event();
        }
    }

    void Draw()
    {
        if (!PenGet)
        {
            // A refused press begins its stroke at the first frame the finger is off every forbidden spot.
            foreach (var forbidden in tagsCantdraw)
            {
                if (OnForbidden(forbidden))
                {
                    Debug.Log("cant draw here");
                    canDraw = false;
                    return;
                }
                canDraw = true;
            }
            BeginStroke();
        }

        if (!canDraw) return;
        if (!Pen_Anim_start)
        {
            Pen_Anim_start = true;
            StopCoroutine(nameof(Pen_Invissible));
            penAnimation.enabled = true;
        }
        MousePrv = FingerPoint();
        // The pen stands still while the finger does.
        penAnimation.speed = Vector3.Distance(MouseNext, MousePrv) == 0 ? 0 : 1;
        DrawVisibleLine();
        MouseNext = MousePrv;
    }

    bool OnForbidden(string forbiddenTag) => mouseRay is not null && mouseRay.tag == forbiddenTag;

    static bool UiBusy() => EventSystem.current.currentSelectedGameObject is not null;

    /// <summary>The finger's world point, at the camera's depth.</summary>
    static Vector3 FingerPoint() => Camera.main!.ScreenToWorldPoint(Input.mousePosition);

    static Vector2 FingerPoint2D()
    {
        var p = FingerPoint();
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point moved to depth 0, where the level is drawn.</summary>
    static Vector3 AtLevelDepth(Vector3 p) => p - new Vector3(0, 0, Camera.main!.transform.position.Z);

    void BeginStroke()
    {
        PenGet = true;
        var pointer = mousePointer!;
        pointer.transform.position = FingerPoint();
        // Placed, not flung: a mouse that was moving fast just before the press would start the stroke with a hook.
        pointer.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        // A solid pointer cannot enter other colliders, so the stroke slides along their edges.
        if (overlapHandling == overlapHandlingChoices.Follow_The_Edge) pointer.GetComponent<CircleCollider2D>()!.isTrigger = false;
        pointer.transform.localScale = new Vector3(widthEnd, widthEnd, widthEnd);
        CreateStrokeObject();
        strokeFinished = false;
        centerOfMassCount = 0;
        centerOfMass = Vector2.Zero;
    }

    void CreateStrokeObject()
    {
        var pointer = mousePointer!.transform.position;
        clone = Instantiate(path!, pointer, Quaternion.Identity);
        clone.name = "Drawing" + cloneNumber;
        cloneNumber++;

        pathLineRenderer = clone.GetComponent<LineRenderer>()!;
        pathRigidbody = clone.GetComponent<Rigidbody2D>()!;
        // Held still while drawn: nothing pushes a stroke that is not finished.
        pathRigidbody.bodyType = RigidbodyType2D.Kinematic;
        pathRigidbody.gravityScale = gravityScale;
        // At the origin the stroke's local points are world points.
        clone.transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        pathRigidbody.centerOfMass = Vector2.Zero;
        pathLineRenderer.startWidth = widthEnd;
        pathLineRenderer.endWidth = widthEnd;

        newVerticies.Clear();
        newVerticies_.Clear();
        newVerticies2.Restart();
        posCount = 0;

        pathLineRenderer.positionCount = 1;
        pathLineRenderer.SetPosition(0, AtLevelDepth(pointer));
        var local = StrokeLocal(pointer);
        newVerticies.Add(local);
        newVerticies_.Add(local);

        if (colliderType == ColliderTypeChoices.Edge_Collider)
        {
            Destroy(clone.GetComponent<PolygonCollider2D>());
            pathEdgeCollider = clone.GetComponent<EdgeCollider2D>();
        }
        else
        {
            Destroy(clone.GetComponent<EdgeCollider2D>());
            pathPolygonCollider = clone.GetComponent<PolygonCollider2D>()!;
            SetOutline();
        }
    }

    /// <summary>A world point relative to the current stroke object, in 2D.</summary>
    Vector2 StrokeLocal(Vector3 world)
    {
        var origin = clone!.transform.position;
        return new Vector2(world.X - origin.X, world.Y - origin.Y);
    }

    void SetOutline() => pathPolygonCollider!.SetPath(newVerticies2.AsSpan());

    /// <summary>
    /// Per new point of an even stroke only the last two cross-sections change, and the collider already holds
    /// the rest, so only those two are handed over: nothing else is read or compared. A new stroke, or a
    /// tapered one whose every cross-section moves, is set whole.
    /// </summary>
    void SetLiveOutline()
    {
        int first = newVerticies2.FirstBuiltSection;
        int changed = newVerticies2.Sections - first;
        if (first == 0 || changed > 2) { SetOutline(); return; }
        Span<Vector2> minus = stackalloc Vector2[2];
        Span<Vector2> plus = stackalloc Vector2[2];
        newVerticies2.CopySections(first, minus, plus);
        pathPolygonCollider!.SetStripSections(first, minus[..changed], plus[..changed]);
    }

    /// <summary>Adds the pointer body's position as the stroke's newest point once it has moved far enough.</summary>
    public void DrawVisibleLine()
    {
        var pointer = mousePointer!.transform.position;
        if (Vector2.Distance(new Vector2(pointer.X, pointer.Y), newVerticies_[posCount]) <= verticesDistance) return;

        if (colliderType == ColliderTypeChoices.Polygon_Collider) pathPolygonCollider!.offset = Vector2.Zero;
        posCount++;
        pathLineRenderer!.positionCount = posCount + 1;
        pathLineRenderer.SetPosition(posCount, AtLevelDepth(pointer));
        var local = StrokeLocal(pointer);
        newVerticies_.Add(local);
        newVerticies.Add(local);
        RebuildCollider();
    }

    /// <summary>The live collider: the growing end is cut straight across the newest point.</summary>
    void RebuildCollider()
    {
        if (colliderType == ColliderTypeChoices.Polygon_Collider)
        {
            newVerticies.Add(newVerticies[^1]);
            newVerticies2.Build(newVerticies, widthStart, widthEnd, ref colliderAngle, keepLastAngle: false);
            newVerticies.RemoveAt(newVerticies.Count - 1);
            SetLiveOutline();
            pathPolygonCollider!.sharedMaterial = material;
        }
        else
        {
            if (newVerticies.Count > 2) pathEdgeCollider!.points = newVerticies.ToArray();
            pathEdgeCollider!.sharedMaterial = material;
        }
    }

    /// <summary>Finishes the current stroke: final outline, mass, centre of mass, and a body that falls.</summary>
    public void MouseUp_Event()
    {
        penAnimation.enabled = false;
        StartCoroutine(nameof(Pen_Invissible));

        if (canDraw && !strokeFinished) FinishStroke();

        canDraw = true;
        FreezeMoving.freeze = false;
        if (!fixedPosition && Alive(clone)) clone!.AddComponent<FreezeMoving>();
    }

    void FinishStroke()
    {
        strokeFinished = true;
        bool strokeExists = Alive(clone);
        bool pointerExists = Alive(mousePointer);
        // Between strokes the pointer passes through everything.
        if (pointerExists) mousePointer!.GetComponent<CircleCollider2D>()!.isTrigger = true;

        if (strokeExists && pointerExists) newVerticies.Add(StrokeLocal(mousePointer!.transform.position));
        if (colliderType == ColliderTypeChoices.Polygon_Collider)
        {
            newVerticies2.Clear();
            // The release point only squares off the last sample; it never enters the outline.
            newVerticies2.Build(newVerticies, widthStart, widthEnd, ref colliderAngle, keepLastAngle: true);
            if (strokeExists)
            {
                SetOutline();
                pathPolygonCollider!.sharedMaterial = material;
                pathPolygonCollider.isTrigger = false;
            }
        }

        CalculatesPrevCenterOfMassAndMass(newVerticies.Count - 1);
        if (!strokeExists) return;

        if (Alive(pathLineRenderer))
        {
            clone!.layer = LayerMask.Drawing;
            pathLineRenderer!.positionCount = newVerticies.Count - 1;
        }

        bool keep = newVerticies.Count > 2 && !(widthStart == 0 && widthEnd == 0);
        for (int i = 0; i <= newVerticies.Count - 2; i++)
            pathLineRenderer!.SetPosition(i, new Vector3(newVerticies[i].X, newVerticies[i].Y, 0));
        pathRigidbody!.mass = StrokeMass.Scaled(pathRigidbody.mass, massScale, dynamicMass);
        centerOfMass /= centerOfMassCount;
        if (keep) pathRigidbody.centerOfMass = centerOfMass;

        if (showMassCenter)
        {
            massCenterClone = Instantiate(massCenter!, transform.position, Quaternion.Identity);
            massCenterClone.transform.SetParent(pathRigidbody.transform);
            massCenterClone.transform.localPosition = new Vector3(centerOfMass, 0);
        }

        pathRigidbody.mass = StrokeMass.Capped(pathRigidbody.mass);
        pathRigidbody.bodyType = RigidbodyType2D.Dynamic;
        posCount = 0;

        if (!keep)
        {
            // The name goes to the next stroke.
            cloneNumber--;
            Destroy(clone);
        }
    }

    /// <summary>Adds the sample segments to the centre of mass and, with a growing mass, one unit a point.</summary>
    public void CalculatesPrevCenterOfMassAndMass(float width)
    {
        StrokeMass.AddSegments(newVerticies, width, massCenterPrecision, ref centerOfMass, ref centerOfMassCount);
        if (Alive(clone) && dynamicMass && newVerticies.Count > 2 && pathRigidbody is not null) pathRigidbody.mass += width;
    }

    /// <summary>Removes every stroke of the level and starts the numbering again.</summary>
    public void ResetAll()
    {
        for (int i = cloneNumber; i >= 0; i--)
        {
            var stroke = GameObject.Find("Drawing" + i);
            if (stroke is not null) Destroy(stroke);
        }
        cloneNumber = 1;
    }

    /// <summary>Fades the pen out after a stroke, then hides it until the pen animation shows it again.</summary>
    IEnumerator Pen_Invissible()
    {
        Debug.Log("Pen Get Dissable......");
        Pen_Anim_start = false;
        var penSprite = pen!.transform.GetChild(0).GetComponent<SpriteRenderer>()!;
        float a = penSprite.color.a;
        while (a > 0)
        {
            a -= 0.1f;
            penSprite.color = new Color(1, 1, 1, a);
            yield return new WaitForSeconds(0.01f);
        }
        pen.SetActive(false);
    }
}
