using System.Numerics;

namespace Rendezvous.Engine.Core;

/// <summary>Degree-based rotation helpers for a 2D game that stores rotations as quaternions.</summary>
public static class Angles
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation by Euler angles in degrees, applied z, then x, then y (the usual 3D editor order).</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    /// <summary>Rotation about the view axis by an angle in degrees.</summary>
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Deg2Rad);

    /// <summary>The angle about the view axis, in degrees in [0, 360), of a rotation that stays in the plane.</summary>
    public static float ZDegrees(Quaternion q)
    {
        float deg = ZRadians(q) * Rad2Deg;
        return deg < 0 ? deg + 360f : deg;
    }

    /// <summary>The angle about the view axis, in radians in (-pi, pi], of a rotation that stays in the plane.</summary>
    public static float ZRadians(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(right.Y, right.X);
    }
}
