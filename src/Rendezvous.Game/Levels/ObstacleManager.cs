using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Levels;

/// <summary>The scene's obstacle templates; a level record names them by object name.</summary>
public class ObstacleManager : Component
{
    public GameObject[] obstacles = [];
}
