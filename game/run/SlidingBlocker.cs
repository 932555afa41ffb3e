using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Run;

/// <summary>
/// A block that slides from side to side across the track and bumps the ball aside. It is a kinematic body moved
/// through the physics world, on a fixed back-and-forth, so where it will be is known ahead.
/// </summary>
public sealed class SlidingBlocker : Behaviour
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

    private float OffsetAt(double time) => Amplitude * MathF.Sin((float)((time / Period + Phase) * 2 * Math.PI));
}
