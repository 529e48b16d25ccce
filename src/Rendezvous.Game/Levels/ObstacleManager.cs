using Rendezvous.Engine.Core;

namespace Rendezvous.Game.Levels;

/// <summary>The scene's obstacle templates; a level record names them by object name.</summary>
public class ObstacleManager : Component
{
    public GameObject[] obstacles = [];

    /// <summary>
    /// The template a record's obstacle names, white space around either name ignored (as the editor writes them);
    /// null with a log line naming the level and the obstacle when no template has that name.
    /// </summary>
    public GameObject? TemplateFor(string id, int levelNumber, int obstacleNumber)
    {
        string wanted = id.Trim();
        foreach (var template in obstacles)
            if (template.name.Trim() == wanted) return template;
        Debug.LogWarning($"Level {levelNumber}: obstacle {obstacleNumber} is a \"{id}\", which is no obstacle the game has; it is left out.");
        return null;
    }
}
