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
using Rendezvous.Game.Scenes;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// The drawing controller of the level screen. The stroke follows a small pointer body that a spring pulls
/// toward the finger, so while it is solid the stroke slides along whatever it meets; a point is sampled
/// whenever the pointer has moved far enough, and the released stroke becomes a body of its own.
/// </summary>
public class DrawingManager : Component
{
    public static DrawingManager? Instance
    {
        get => GameSession.Current.drawingManager;
        private set => GameSession.Current.drawingManager = value;
    }

    /// <summary>A press on a spot where no stroke may begin, at its screen point, so the screen can show why nothing was drawn.</summary>
    public static event Action<Vector3> PressRefused
    {
        add => GameSession.Current.pressRefused += value;
        remove => GameSession.Current.pressRefused -= value;
    }

    /// <summary>The stroke under the finger, which owns the stroke's points, outline, line and body.</summary>
    readonly Stroke stroke = new();

    public LineRenderer? pathLineRenderer => stroke.Line;
    public EdgeCollider2D? pathEdgeCollider => stroke.Edge;
    public PolygonCollider2D? pathPolygonCollider => stroke.Polygon;
    public Rigidbody2D? pathRigidbody => stroke.Body;
    public int posCount => stroke.Newest;
    /// <summary>Kept for scenes that set it; strokes expire through <see cref="DestroyPath"/>.</summary>
    public float destroyCounter;
    public static int cloneNumber
    {
        get => GameSession.Current.cloneNumber;
        set => GameSession.Current.cloneNumber = value;
    }
    public float colliderAngle => stroke.ColliderAngle;
    public List<Vector2> newVerticies => stroke.Points;
    public StrokeOutline newVerticies2 => stroke.Outline;
    public List<Vector2> newVerticies_ => stroke.VisiblePoints;
    public GameObject? path;
    public GameObject? massCenter;
    public GameObject? mousePointer;
    public GameObject? massCenterClone;
    public GameObject? clone => stroke.Object;
    public Vector2 centerOfMass => stroke.CenterOfMass;
    public int centerOfMassCount => stroke.CenterOfMassCount;
    public Collider2D? mouseRay;
    public LayerMask layerMask;
    public bool canDraw = true;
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

    /// <summary>How long after an alert or panel closes a press on the level is ignored.</summary>
    public const float PressGraceSeconds = 0.3f;

    /// <summary>The press under way was refused on a ball or an obstacle and has not become a stroke: its release lets nothing fall.</summary>
    bool pressRefused;

    /// <summary>The press under way came too soon after a cover closed: it neither draws nor lets the balls fall.</summary>
    bool pressIgnored;

    float ignorePressesUntil = float.NegativeInfinity;

    Animator? penAnimation;

    /// <summary>The pen's picture: the first child of <see cref="pen"/>, which is also the first child of the first child of this object's first child.</summary>
    SpriteRenderer? penSprite;

    protected override void Start()
    {
        Instance = this;
        penAnimation = GetComponent<Animator>();
        if (penAnimation is not null) penAnimation.enabled = false;

        Physics2D.IgnoreLayerCollision(GameLayers.OnDraw, GameLayers.OnDraw, true);

        mousePointer = GameObject.Find("MousePointer");
        cloneNumber = 0;

        widthStart = SceneValues.strokeWidth;
        widthEnd = SceneValues.strokeWidth;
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

        var line = Template.GetComponent<LineRenderer>() ?? throw new InvalidOperationException("the stroke template has no line");
        stroke.ShowTemplate(line);
        line.useWorldSpace = false;
        line.startColor = Color.white;
        line.endColor = Color.white;
        line.startWidth = widthStart;
        line.endWidth = widthEnd;

        penSprite = pen?.transform.GetChild(0).GetComponent<SpriteRenderer>();
        int n = PlayerPrefs.GetInt(PenNumberKey, 0);
        // Nothing in the game writes the key; a number with no pen behind it shows the first pen.
        if (n < 0 || n >= PenSprite.Length) n = 0;
        if (PenSprite.Length > 0 && penSprite is not null) penSprite.sprite = PenSprite[n];
    }

    /// <summary>The settings a stroke begun now is drawn with.</summary>
    StrokeSettings StrokeSettings =>
        new(widthStart, widthEnd, verticesDistance, colliderType, material, massCenterPrecision, dynamicMass, massScale, gravityScale);

    GameObject Template => path ?? throw new InvalidOperationException("the drawing controller has no stroke template");

    GameObject Pointer => mousePointer ?? throw new InvalidOperationException("the level has no \"MousePointer\" to draw with");

    static T Part<T>(GameObject owner) where T : Component =>
        owner.GetComponent<T>() ?? throw new InvalidOperationException($"{owner.name} has no {typeof(T).Name}");

    protected override void FixedUpdate()
    {
        if (!Alive(mousePointer)) return;
        Part<TargetJoint2D>(Pointer).target = FingerPoint2D();
        // Only a turned body is set straight, so a still pointer is not moved by hand every step.
        if (Pointer.transform.rotation != Quaternion.Identity) Pointer.transform.rotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (pathLineRenderer is { } line && Alive(line)) line.material = lineMaterial[0];

        mouseRay = Physics2D.OverlapPoint(FingerPoint2D(), layerMask);
        newVerticies2.Clear();
        if (!StartDraw && OnAnyForbidden() && !EventSystem.current.PointerOverUi && LevelOpen()) PointerCursor.current.notAllowed = true;

        if (Input.GetMouseButtonDown(0) && !UiBusy())
        {
            pressIgnored = Time.unscaledTime < ignorePressesUntil;
            if (!pressIgnored) Press();
        }

        if (StartDraw && !pressIgnored) Draw();

        if (Input.GetMouseButtonUp(0) && !UiBusy()) Release();
    }

    /// <summary>A cover just closed: presses of the next moment were aimed at its controls.</summary>
    public void IgnorePressesForAMoment() => ignorePressesUntil = Time.unscaledTime + PressGraceSeconds;

    void Press()
    {
        if (OnAnyForbidden())
        {
            Debug.Log("cant draw here");
            GameSession.Current.pressRefused?.Invoke(Input.mousePosition);
            PenGet = false;
            canDraw = false;
            pressRefused = true;
        }
        if (canDraw) BeginStroke();
    }

    void Release()
    {
        if (pressIgnored) StartDraw = false;
        else
        {
            MouseUp_Event();
            // The press the game refused never became a stroke: it is no move, and the balls stay where they are.
            if (pressRefused) StartDraw = false;
            else if (GameManager.Instance is { } game && Alive(game)) game.MouseUp_Event();
        }
        pressIgnored = false;
        pressRefused = false;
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
            if (penAnimation is not null) penAnimation.enabled = true;
        }
        MousePrv = FingerPoint();
        // The pen stands still while the finger does.
        if (penAnimation is not null) penAnimation.speed = Vector3.Distance(MouseNext, MousePrv) == 0 ? 0 : 1;
        DrawVisibleLine();
        MouseNext = MousePrv;
    }

    bool OnForbidden(string forbiddenTag) => mouseRay is not null && mouseRay.tag == forbiddenTag;

    bool OnAnyForbidden()
    {
        foreach (var forbidden in tagsCantdraw)
            if (OnForbidden(forbidden)) return true;
        return false;
    }

    static bool LevelOpen() => GameManager.Instance is not { } game || !Alive(game) || !(game.win || game.gameOver);

    static bool UiBusy() => EventSystem.current.currentSelectedGameObject is not null;

    /// <summary>The finger's world point, at the camera's depth.</summary>
    static Vector3 FingerPoint() => Camera.main!.ScreenToWorldPoint(Input.mousePosition);

    static Vector2 FingerPoint2D()
    {
        var p = FingerPoint();
        return new Vector2(p.X, p.Y);
    }

    void BeginStroke()
    {
        PenGet = true;
        pressRefused = false;
        var pointer = Pointer;
        pointer.transform.position = FingerPoint();
        // Placed, not flung: a mouse that was moving fast just before the press would start the stroke with a hook.
        Part<Rigidbody2D>(pointer).velocity = Vector2.Zero;
        // A solid pointer cannot enter other colliders, so the stroke slides along their edges.
        if (overlapHandling == overlapHandlingChoices.Follow_The_Edge) Part<CircleCollider2D>(pointer).isTrigger = false;
        pointer.transform.localScale = new Vector3(widthEnd, widthEnd, widthEnd);
        stroke.Begin(Template, pointer.transform.position, "Drawing" + cloneNumber, StrokeSettings);
        cloneNumber++;
    }

    /// <summary>Adds the pointer body's position as the stroke's newest point once it has moved far enough.</summary>
    public void DrawVisibleLine() => stroke.AddPoint(Pointer.transform.position);

    /// <summary>Finishes the current stroke: final outline, mass, centre of mass, and a body that falls.</summary>
    public void MouseUp_Event()
    {
        if (penAnimation is not null) penAnimation.enabled = false;
        StartCoroutine(nameof(Pen_Invissible));

        if (canDraw && !stroke.Finished) FinishStroke();

        canDraw = true;
        FreezeMoving.freeze = false;
        if (!fixedPosition && clone is { } current && Alive(current)) current.AddComponent<FreezeMoving>();
    }

    void FinishStroke()
    {
        Vector3? release = null;
        if (Alive(mousePointer))
        {
            // Between strokes the pointer passes through everything.
            Part<CircleCollider2D>(Pointer).isTrigger = true;
            release = Pointer.transform.position;
        }
        bool keep = stroke.Finish(release);
        if (stroke.Object is not { } finished || !Alive(finished)) return;

        if (showMassCenter && massCenter is not null)
        {
            massCenterClone = Instantiate(massCenter, transform.position, Quaternion.Identity);
            massCenterClone.transform.SetParent(finished.transform);
            massCenterClone.transform.localPosition = new Vector3(centerOfMass, 0);
        }

        if (!keep)
        {
            // The name goes to the next stroke.
            cloneNumber--;
            Destroy(finished);
        }
    }

    /// <summary>Adds the sample segments to the centre of mass and, with a growing mass, one unit a point.</summary>
    public void CalculatesPrevCenterOfMassAndMass(float width) => stroke.AddToCenterOfMass(width);

    /// <summary>Removes every stroke of the level and starts the numbering again.</summary>
    public void ResetAll()
    {
        for (int i = cloneNumber; i >= 0; i--)
        {
            var drawn = GameObject.Find("Drawing" + i);
            if (drawn is not null) Destroy(drawn);
        }
        cloneNumber = 1;
    }

    /// <summary>Fades the pen out after a stroke, then hides it until the pen animation shows it again.</summary>
    IEnumerator Pen_Invissible()
    {
        Debug.Log("Pen Get Dissable......");
        Pen_Anim_start = false;
        if (penSprite is null || pen is null) yield break;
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
