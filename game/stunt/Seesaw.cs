using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// A plank on a pivot across its middle: it rests tipped down towards the side the way comes from, and tips over
/// as the ball rolls past the middle, as far as <see cref="MaxTilt"/> degrees, at <see cref="TiltRate"/> degrees
/// a second. A ball that rushes it lands on a plank still swinging; one taken slowly rides it over.
/// </summary>
/// <remarks>The plank is a kinematic body turned each physics step about its own centre.</remarks>
public sealed class Seesaw : Behaviour
{
    public float MaxTilt = 12f;
    public float TiltRate = 40f;
    /// <summary>The plank's turn about y (degrees); its length runs along its heading.</summary>
    public float Yaw;
    /// <summary>Half the plank's length and width, and how far above its top the ball may be and still count as on it.</summary>
    public Vector2 HalfSize = new(2f, 5f);
    public float Reach = 2.5f;
    /// <summary>The ball it weighs, handed by the level wiring; with none it rests tipped.</summary>
    public Transform? Ball;

    private RigidBody? _body;
    private Vector3 _centre;

    /// <summary>The plank's tilt now: positive tips the far end up (the way in is low).</summary>
    public float Tilt { get; private set; }

    protected override void Start()
    {
        _body = GetComponent<RigidBody>();
        if (_body is not null) _body.IsKinematic = true;
        _centre = Transform.Position;
        Tilt = MaxTilt;
        Pose();
    }

    protected override void FixedUpdate()
    {
        var target = MaxTilt;
        if (Ball is { } ball && Local(ball.Position) is var p
            && MathF.Abs(p.X) <= HalfSize.X + 0.5f && MathF.Abs(p.Z) <= HalfSize.Y + 0.5f && p.Y > -1f && p.Y < Reach)
            target = -MaxTilt * Math.Clamp(p.Z / (HalfSize.Y * 0.5f), -1f, 1f);
        var step = TiltRate * Time.FixedDeltaTime;
        Tilt += Math.Clamp(target - Tilt, -step, step);
        Pose();
    }

    /// <summary>A point in the plank's level frame: x across, z along (from the middle), y up.</summary>
    private Vector3 Local(Vector3 world) =>
        Vector3.Transform(world - _centre, Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f)));

    private void Pose()
    {
        // Pitch about the plank's own cross axis: a positive tilt lifts the far end.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Tilt * MathF.PI / 180f);
        if (_body is not null) _body.Rotation = rotation;
        else Transform.Rotation = rotation;
    }
}
