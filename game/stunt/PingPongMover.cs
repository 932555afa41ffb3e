using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Slides a kinematic body from <see cref="From"/> to <see cref="To"/> and back, easing at both ends, once every
/// <see cref="Period"/> seconds of game time. The body sweeps each physics step, so it carries or pushes the ball
/// instead of jumping through it.
/// </summary>
public sealed class PingPongMover : Behaviour
{
    /// <summary>World position at the start of a period.</summary>
    public Vector3 From;
    /// <summary>World position half a period later.</summary>
    public Vector3 To;
    /// <summary>Seconds for the way there and back; at most one way per 0.1 s.</summary>
    public float Period = 4f;
    /// <summary>Share of a period to start at, so two movers side by side need not move in step.</summary>
    public float Phase;

    private RigidBody? _body;
    private float _time;

    /// <summary>Where the mover is <paramref name="seconds"/> into its motion.</summary>
    public Vector3 PositionAt(float seconds)
    {
        var period = MathF.Max(0.2f, Period);
        var t = (seconds / period + Phase) % 1f;
        // 0 at From, 1 at To, 0 again at the end of the period; a cosine eases the turns.
        var blend = (1f - MathF.Cos(t * MathF.Tau)) / 2f;
        return Vector3.Lerp(From, To, blend);
    }

    protected override void Start()
    {
        _body = GetComponent<RigidBody>();
        if (_body is not null) _body.IsKinematic = true;
        Transform.Position = PositionAt(0);
    }

    protected override void FixedUpdate()
    {
        _time += Time.FixedDeltaTime;
        var target = PositionAt(_time);
        if (_body is not null) _body.MovePosition(target);
        else Transform.Position = target;
    }
}
