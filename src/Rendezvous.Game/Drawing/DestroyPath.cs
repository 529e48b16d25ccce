using System.Numerics;
using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// Rides on every stroke: unless strokes are permanent, the stroke disappears a fixed time after the
/// release that ended it.
/// </summary>
public class DestroyPath : Component
{
    public bool isPermanent;
    /// <summary>The drawing controller's sample list itself, which always holds the newest stroke.</summary>
    public List<Vector2> newVerticies = new();
    public float destroyCounter;
    public bool canDestroy;
    public Vector2 centerOfMass = Vector2.Zero;
    public DrawingManager? managerScript;
    /// <summary>Kept for scenes that set it; the drawing controller owns the mass rules.</summary>
    public bool dynamicMass;
    /// <summary>Kept for scenes that set it; the drawing controller owns the mass rules.</summary>
    public float massScale;

    protected override void Start()
    {
        managerScript = GameObject.Find("DrawingManager")?.GetComponent<DrawingManager>();
        if (managerScript is null) return;
        newVerticies = managerScript.newVerticies;
        destroyCounter = managerScript.lifeTime;
        isPermanent = managerScript.isPermanent;
    }

    protected override void Update()
    {
        // The release that ends a stroke arms it: by then it is the newest stroke.
        if (Input.GetMouseButtonUp(0) && name == "Drawing" + (DrawingManager.cloneNumber - 1)) canDestroy = true;

        if (destroyCounter > 0 && !isPermanent && canDestroy)
        {
            destroyCounter -= Time.deltaTime;
            if (destroyCounter <= 0) Destroy(gameObject);
        }
    }
}
