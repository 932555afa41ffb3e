using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Run;

/// <summary>
/// A block that slides from side to side across the track and bumps the ball aside. It is a kinematic body moved
/// through the physics world, on a fixed back-and-forth, so where it will be is known ahead.
/// </summary>
public sealed class SlidingBlocker : Behaviour, ITrackSense
{
    /// <summary>How far each way from its centre the block slides.</summary>
    public float Amplitude = 3.5f;
    /// <summary>Seconds for one slide there and back.</summary>
    public float Period = 3f;
    /// <summary>Where in its slide the block starts, 0 to 1 of a period.</summary>
    public float Phase;

    private RigidBody? _body;
    private Vector3 _centre;
    private double _time;

    protected override void Start()
    {
        _body = GetComponent<RigidBody>();
        _centre = Transform.LocalPosition;
    }

    protected override void FixedUpdate()
    {
        _time += Time.FixedDeltaTime;
        var local = _centre with { X = OffsetAt(_time) + _centre.X };
        var world = Transform.Parent?.TransformPoint(local) ?? local;
        if (_body is { Enabled: true }) _body.MovePosition(world);
        else Transform.LocalPosition = local;
    }

    /// <summary>The block's world x <paramref name="seconds"/> from now.</summary>
    public float XIn(float seconds) =>
        Transform.Parent is { } parent ? parent.Position.X + _centre.X + OffsetAt(_time + seconds) : _centre.X + OffsetAt(_time + seconds);

    /// <summary>A lane that meets the block where it will be when the ball gets there is one to keep away from.</summary>
    public float LaneScore(in LanePath path)
    {
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return 0f;
        var z = Transform.Position.Z;
        if (z < path.Z - 1 || z > path.Z + path.Ahead) return 0f;
        var d = MathF.Max(0.5f, z - path.Z);
        var half = Transform.LossyScale.X / 2;
        return MathF.Abs(XIn(d / path.ForwardSpeed) - path.XAt(d)) < half + path.Radius + 0.4f ? -260f / MathF.Sqrt(d) : 0f;
    }

    private float OffsetAt(double time) => Amplitude * MathF.Sin((float)((time / Period + Phase) * 2 * Math.PI));
}
