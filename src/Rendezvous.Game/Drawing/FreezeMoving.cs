using Rendezvous.Engine.Core;
using Rendezvous.Engine.Physics;
using Rendezvous.Game.Game;

namespace Rendezvous.Game.Drawing;

/// <summary>
/// Ties a finished stroke's body to one shared switch: static while <see cref="freeze"/> is raised, dynamic
/// while it is lowered. The drawing controller lowers it at every release.
/// </summary>
public class FreezeMoving : Component
{
    public Rigidbody2D? rigiThis;
    public GameObject? drawingManager;
    public static bool freeze
    {
        get => GameSession.Current.freezeStrokes;
        set => GameSession.Current.freezeStrokes = value;
    }

    DrawingManager? controller;

    protected override void Start()
    {
        rigiThis = GetComponent<Rigidbody2D>();
        drawingManager = GameObject.Find("DrawingManager");
        controller = drawingManager?.GetComponent<DrawingManager>();
    }

    protected override void Update()
    {
        if (controller is null || rigiThis is null || !controller.freezeWhileDrawing) return;
        rigiThis.bodyType = freeze ? RigidbodyType2D.Static : RigidbodyType2D.Dynamic;
    }
}
