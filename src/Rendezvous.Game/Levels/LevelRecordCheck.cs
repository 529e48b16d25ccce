using System.Numerics;
using System.Text.Json;

namespace Rendezvous.Game.Levels;

/// <summary>
/// The numbers of a level record that the game can play: finite and within <see cref="MaxMagnitude"/>, rotations
/// long enough to turn into a direction, a conveyor direction the enum knows, and contents within
/// <see cref="LevelLimits"/>. Anything else is a typo or a broken tool, and would wreck the physics (a crate at 1e39
/// touches everything at once; a rotation of all zeros makes every position in the level NaN).
/// </summary>
public static class LevelRecordCheck
{
    /// <summary>The largest position, scale, rotation part or speed a record may hold; the level screen is 10 units tall.</summary>
    public const float MaxMagnitude = 1000f;

    /// <summary>
    /// The shortest rotation a record may hold. Records hold unit rotations, give or take the rounding of a hand
    /// edit; one much shorter is no turn at all but a zero, and normalising it gives NaN.
    /// </summary>
    public const float MinRotationLength = 0.01f;

    /// <summary>Throws <see cref="JsonException"/> naming the first value that is out of bounds.</summary>
    public static void Check(LevelData level)
    {
        Check("pinkBallPosition", level.pinkBallPosition);
        Check("blueBallPosition", level.blueBallPosition);
        Check("hintData.position", level.hintData.position);
        Check("hintData.rotation", level.hintData.rotation);
        Check("hintData.scale", level.hintData.scale);
        for (int i = 0; i < level.listObstacleData.Count; i++)
        {
            var o = level.listObstacleData[i];
            string name = $"obstacle {i + 1} ({o.id})";
            Check(name + " position", o.position);
            Check(name + " rotation", o.rotation);
            Check(name + " scale", o.scale);
            Check(name + " rotatingSpeed", o.rotatingSpeed);
            if (!Enum.IsDefined(o.rotateDirection))
                throw new JsonException($"{name} rotateDirection is {(int)o.rotateDirection}, neither 0 (right) nor 1 (left)");
        }
        LevelLimits.Check(level);
    }

    static void Check(string what, Vector2 v)
    {
        Check(what + ".x", v.X);
        Check(what + ".y", v.Y);
    }

    static void Check(string what, Quaternion q)
    {
        Check(what + ".x", q.X);
        Check(what + ".y", q.Y);
        Check(what + ".z", q.Z);
        Check(what + ".w", q.W);
        if (q.Length() < MinRotationLength)
            throw new JsonException($"{what} is ({q.X}, {q.Y}, {q.Z}, {q.W}), too near zero to be a rotation");
    }

    static void Check(string what, float value)
    {
        if (!float.IsFinite(value) || MathF.Abs(value) > MaxMagnitude)
            throw new JsonException($"{what} is {value}, not a number within ±{MaxMagnitude}");
    }
}
