using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Which way a followed body is heading: the level direction of its travel, held while it is nearly still.
/// </summary>
/// <remarks>
/// A rolling ball's own axes spin with it, so the chase rigs aim along where it goes, not where its axes point.
/// Before the body first moves, the heading is the level part of the target's forward axis (or +z).
/// </remarks>
public sealed class TravelHeading
{
    /// <summary>Below this level speed (units per second) the heading holds.</summary>
    public const float MinimumSpeed = 0.5f;

    private Vector3? _forward;

    /// <summary>Unit level direction of travel.</summary>
    public Vector3 Forward => _forward ?? Vector3.UnitZ;

    /// <summary>The rotation facing <see cref="Forward"/>, upright.</summary>
    public Quaternion Rotation => RigMath.Turn(Vector3.UnitY, RigMath.Yaw(Forward));

    /// <summary>Takes the body's latest velocity; returns the heading rotation.</summary>
    public Quaternion Update(Transform target, Vector3 velocity)
    {
        var level = new Vector3(velocity.X, 0f, velocity.Z);
        if (level.Length() > MinimumSpeed) _forward = Vector3.Normalize(level);
        else _forward ??= Level(target.Forward);
        return Rotation;
    }

    /// <summary>Forgets the travel so far: the next update starts from the target's own forward axis.</summary>
    public void Reset() => _forward = null;

    private static Vector3 Level(Vector3 forward)
    {
        var level = new Vector3(forward.X, 0f, forward.Z);
        return level.LengthSquared() > 1e-6f ? Vector3.Normalize(level) : Vector3.UnitZ;
    }
}
