using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Drawing;

/// <summary>The drawing controller: turns pointer strokes into bodies.</summary>
public class DrawingManager : Component
{
    public static DrawingManager? Instance { get; private set; }

    /// <summary>Raised by the game controller when a stroke may start; lowered at the release.</summary>
    public bool StartDraw;

    protected override void Start() => Instance = this;

    /// <summary>Finishes the stroke under the pointer.</summary>
    public void MouseUp_Event() { }
}
