using Rendezvous.Engine.Core;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Drawing;

/// <summary>A conveyor obstacle; the level builders set its speed and direction before its first frame.</summary>
public class ConveyorController : Component
{
    public float rotateSpeed;
    public RotateDirection rotateDirection;
}
