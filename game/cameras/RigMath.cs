using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Cameras;

/// <summary>The small pieces of follow and zoom arithmetic the camera rigs share.</summary>
public static class RigMath
{
    /// <summary>Speeds are measured in km/h by the rigs; bodies report units (metres) per second.</summary>
    public const float KmhPerUnit = 3.6f;

    /// <summary>An easing factor: <paramref name="rate"/> per second over <paramref name="dt"/>, clamped to 0..1.</summary>
    public static float Ease(float rate, float dt) => Math.Clamp(rate * dt, 0f, 1f);

    /// <summary>A turn of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    /// <summary>The yaw in degrees of a direction (0 along +z, 90 along +x).</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>The rotation without roll whose forward axis is <paramref name="forward"/> (not zero).</summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        forward = Vector3.Normalize(forward);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>
    /// The critically damped follow of the top views: where a follower at <paramref name="pastPosition"/> goes when
    /// the aim point moved from <paramref name="pastTarget"/> to <paramref name="target"/>, with
    /// <paramref name="t"/> the frame time times the follow rate. The aim point's own motion is carried over, the
    /// remaining gap shrinks by e^−t. Null on degenerate input (t not positive or not finite, a position at the
    /// origin, a result that is not finite), where the caller keeps its position.
    /// </summary>
    public static Vector3? Approach(Vector3 pastPosition, Vector3 pastTarget, Vector3 target, float t)
    {
        if (!(t > 0f) || !float.IsFinite(t)) return null;
        if (IsZero(pastPosition) || IsZero(pastTarget) || IsZero(target)) return null;
        var v = (target - pastTarget) / t;
        var result = target - v + (pastPosition - pastTarget + v) * MathF.Exp(-t);
        return IsZero(result) || !float.IsFinite(result.X) || !float.IsFinite(result.Y) || !float.IsFinite(result.Z) ? null : result;
    }

    /// <summary>
    /// TOP view zoom for a speed in km/h: the look-ahead and the orthographic size grow linearly up to 100 km/h.
    /// </summary>
    public static (float DistanceOffset, float OrthographicSize) TopZoom(float speed, float maximumOffset, float minimumSize, float maximumSize)
    {
        var s = MathF.Min(MathF.Abs(speed) / 100f, 1f);
        return (maximumOffset * s, minimumSize + (maximumSize - minimumSize) * s);
    }

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> like a critically damped spring that
    /// settles in about <paramref name="smoothTime"/> seconds, never overshooting; <paramref name="velocity"/> is the
    /// spring's state between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        var omega = 2f / MathF.Max(1e-4f, smoothTime);
        var decay = MathF.Exp(-omega * dt);
        var offset = current - target;
        var drift = (velocity + omega * offset) * dt;
        velocity = (velocity - omega * drift) * decay;
        var result = target + (offset + drift) * decay;
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>Puts a rig's camera and pivot back on the rig's own origin, the camera in perspective.</summary>
    public static void CentreOnRig(Camera? camera, GameObject? pivot)
    {
        if (camera is not null)
        {
            camera.Transform.LocalPosition = Vector3.Zero;
            camera.Transform.LocalRotation = Quaternion.Identity;
            camera.Orthographic = false;
        }
        if (pivot is not null)
        {
            pivot.Transform.LocalPosition = Vector3.Zero;
            pivot.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    private static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;
}
