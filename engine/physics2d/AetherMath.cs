using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Plinkaro.Engine.Physics2D;

/// <summary>Conversions between the engine's math types and the 2D physics library's, and the plane's angles.</summary>
internal static class AetherMath
{
    public static AVector2 ToA(this Vector2 v) => new(v.X, v.Y);
    public static Vector2 ToN(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The turn about z (radians, counter-clockwise as the side camera sees it) of a rotation.</summary>
    public static float AngleOf(Quaternion rotation)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        return MathF.Atan2(x.Y, x.X);
    }

    public static Quaternion RotationOf(float angle) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);

    public static Vector2 Rotate(Vector2 v, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
