using System.Numerics;
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Hosting;
using Rendezvous.Engine.UI.Events;
using Rendezvous.Game.Game;
using Rendezvous.Game.Levels;

namespace Rendezvous.Game.Replays;

/// <summary>
/// Records the level screen's try as it is played: every frame's game time and the pointer as the level saw
/// it. A press the controls took is kept as no press, so a replay, which has no player at its controls,
/// never presses them. Its arrays are made when the level starts, so a frame of play records without
/// allocating.
/// </summary>
public sealed class AttemptRecorder : Component
{
    public GameManager? gameManager;

    /// <summary>The try at the level so far; null before the level is built, in the editor and in a replay.</summary>
    public Attempt? attempt { get; private set; }

    bool pressForLevel;

    protected override void Start()
    {
        if (gameManager is not { mode: Mode.GameplayMode, replay: false, levelData: { } level }) return;
        attempt = new Attempt(level.levelNumber, LevelJson.Write(level), Runtime.Current.ResourcesFolder);
    }

    protected override void Update()
    {
        if (attempt is not { outcome: ReplayOutcome.Unsolved } || gameManager is null) return;
        bool forLevel = EventSystem.current.currentSelectedGameObject is null;
        bool down = Input.GetMouseButtonDown(0) && forLevel;
        if (down) pressForLevel = true;
        bool up = Input.GetMouseButtonUp(0) && forLevel;
        attempt.Add(new AttemptFrame(Time.deltaTime, Pointer(), Input.GetMouseButton(0) && pressForLevel, down, up, Screen.width, Screen.height));
        if (!Input.GetMouseButton(0)) pressForLevel = false;
        if (gameManager.win) attempt.End(ReplayOutcome.Won);
        else if (gameManager.gameOver) attempt.End(ReplayOutcome.Lost);
    }

    static Vector2 Pointer()
    {
        var p = Input.mousePosition;
        return new Vector2(p.X, p.Y);
    }
}
