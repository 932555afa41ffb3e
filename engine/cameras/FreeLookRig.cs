using System.Numerics;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Engine.Cameras;

/// <summary>
/// A free-look orbit rig: keeps a camera <see cref="Distance"/> behind <see cref="Follow"/>, turned by a look
/// input (a stick or a mouse drag), pulled in front of walls by a sphere cast.
/// </summary>
/// <remarks>
/// <para>The rig does not move a camera by itself: a <see cref="CameraRigDriver"/> on the camera object asks the
/// live rig of the highest <see cref="Priority"/> to advance in <c>LateUpdate</c> and copies its pose, so a
/// disabled driver leaves the camera to whatever else moves it. The rig's own object only carries it (it may sit
/// under the followed object); its placement is not used.</para>
/// <para>Angles are degrees: <see cref="Yaw"/> about world up (0 looks along +z), <see cref="Pitch"/> down from the
/// horizon. Look input turns the rig by <see cref="StickDegreesPerSecond"/> (stick, scaled by game time) or by
/// <see cref="DragDegreesPerPixel"/> while <see cref="DragMouseButton"/> is held; the pointer stands still at game
/// speed 0, so a paused game keeps its view.</para>
/// <para>With no look input for <see cref="RecenterDelay"/> seconds, the yaw eases at
/// <see cref="RecenterDegreesPerSecond"/> (0 turns it off) towards <see cref="RecenterHeading"/> when it is given
/// (whatever way the body moves), else towards the direction of travel of <see cref="FollowBody"/>.</para>
/// </remarks>
public sealed class FreeLookRig : Behaviour
{
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private float _distance;
    private float _sinceLook;
    private bool _placed;

    /// <summary>What the rig orbits and looks at.</summary>
    public Transform? Follow;
    /// <summary>Velocity source for recentring behind the motion; optional.</summary>
    public RigidBody? FollowBody;
    /// <summary>The point looked at, above the followed object's origin (world units).</summary>
    public Vector3 LookOffset = new(0, 0.6f, 0);
    public float Distance = 9f;
    public float Yaw;
    public float Pitch = 20f;
    public float MinPitch = -10f;
    public float MaxPitch = 70f;
    /// <summary>A Vector2 action (a gamepad stick) that turns the rig; x yaws, y pitches.</summary>
    public InputAction? LookAction;
    public float StickDegreesPerSecond = 150f;
    /// <summary>The mouse button that turns the rig while dragged (1, the right button, by default; -1 none).</summary>
    public int DragMouseButton = 1;
    public float DragDegreesPerPixel = 0.3f;
    public float RecenterDegreesPerSecond;
    /// <summary>The level direction to recentre towards, asked with the followed position; null answers hold the view.</summary>
    public Func<Vector3, Vector3?>? RecenterHeading;
    /// <summary>Look input held by something other than the player's devices (an automated player's look keys),
    /// read as the stick is: x yaws, y pitches, each -1..1.</summary>
    public Vector2 HeldLook;
    public float RecenterDelay = 1.5f;
    /// <summary>Seconds in which the camera covers about two thirds of the way to where it should be.</summary>
    public float PositionDamping = 0.08f;
    /// <summary>Radius of the sphere cast that keeps the camera out of walls; 0 turns it off.</summary>
    public float CollisionRadius = 0.3f;
    /// <summary>Layers the camera keeps out of; leave out the followed object's own layer.</summary>
    public int CollisionMask = ~0;
    /// <summary>The camera never comes nearer than this, even against a wall.</summary>
    public float MinDistance = 1.5f;
    /// <summary>Among live rigs the driver follows the one with the highest priority.</summary>
    public int Priority;

    /// <summary>Where the rig holds its camera now (world).</summary>
    public Vector3 CameraPosition => _position;
    public Quaternion CameraRotation => _rotation;

    /// <summary>
    /// Puts the camera at <paramref name="position"/> facing along <paramref name="rotation"/> at once, and turns
    /// the orbit to that heading (its yaw), so the rig carries on behind the target from there. The pitch keeps its
    /// value: a heading is what a spawn point gives, and a level view would lose sight of the ground.
    /// </summary>
    public void ForceCameraPosition(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (forward.X * forward.X + forward.Z * forward.Z > 1e-8f) Yaw = MathF.Atan2(forward.X, forward.Z) * Rad2Deg;
        _position = position;
        _rotation = rotation;
        _distance = Distance;
        _placed = true;
        _sinceLook = 0f;
    }

    /// <summary>One step of the rig over <paramref name="dt"/> game seconds; called by the driver in <c>LateUpdate</c>.</summary>
    public void Advance(float dt)
    {
        if (Follow is null || Follow.GameObject.IsDestroyed) return;
        Turn(dt);
        Pitch = Math.Clamp(Pitch, MinPitch, MaxPitch);
        var rotation = Quaternion.CreateFromYawPitchRoll(Yaw * Deg2Rad, Pitch * Deg2Rad, 0f);
        var focus = Follow.DrawnPosition + LookOffset;
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var wanted = Reach(focus, back);
        // Pulled in at once (never through a wall), eased back out.
        _distance = !_placed || wanted < _distance ? wanted : Approach(_distance, wanted, dt);
        var target = focus + back * _distance;
        _position = _placed ? Vector3.Lerp(_position, target, Smoothing(dt)) : target;
        if (_placed && wanted < Distance) _position = Clamp(_position, focus, back, _distance);
        _rotation = LookRotation(focus - _position, rotation);
        _placed = true;
    }

    private void Turn(float dt)
    {
        var look = Vector2.Zero;
        if (LookAction is { Enabled: true } action) look = action.ReadValue<Vector2>() * StickDegreesPerSecond * dt;
        look += HeldLook * StickDegreesPerSecond * dt;
        var input = Runtime.Input;
        if (dt > 0f && DragMouseButton >= 0 && input.GetMouseButton(DragMouseButton))
            look += new Vector2(input.MouseDelta.X, -input.MouseDelta.Y) * DragDegreesPerPixel;
        if (look != Vector2.Zero)
        {
            Yaw += look.X;
            Pitch -= look.Y;
            _sinceLook = 0f;
            return;
        }
        _sinceLook += dt;
        if (RecenterDegreesPerSecond <= 0f || _sinceLook < RecenterDelay || RecenterTarget() is not { } heading) return;
        var delta = DeltaAngle(Yaw, heading);
        var step = RecenterDegreesPerSecond * dt;
        Yaw += Math.Clamp(delta, -step, step);
    }

    /// <summary>The yaw recentring eases towards, or null to hold the view.</summary>
    private float? RecenterTarget()
    {
        if (RecenterHeading is not null)
            return RecenterHeading(Follow!.Position) is { } d && d.X * d.X + d.Z * d.Z > 1e-6f ? MathF.Atan2(d.X, d.Z) * Rad2Deg : null;
        if (FollowBody is null) return null;
        var v = FollowBody.Velocity;
        return v.X * v.X + v.Z * v.Z < 4f ? null : MathF.Atan2(v.X, v.Z) * Rad2Deg;
    }

    /// <summary>How far behind the focus the camera may go along <paramref name="back"/> without entering a wall.</summary>
    private float Reach(Vector3 focus, Vector3 back)
    {
        if (CollisionRadius <= 0f) return Distance;
        if (!Runtime.Physics.SphereCast(focus, CollisionRadius, back, out var hit, Distance, CollisionMask)) return Distance;
        return Math.Clamp(hit.Distance - 0.05f, MathF.Min(MinDistance, Distance), Distance);
    }

    private static Vector3 Clamp(Vector3 position, Vector3 focus, Vector3 back, float distance)
    {
        var along = Vector3.Dot(position - focus, back);
        return along > distance ? position - back * (along - distance) : position;
    }

    private float Smoothing(float dt) => PositionDamping <= 0f ? 1f : 1f - MathF.Exp(-dt / PositionDamping);

    private float Approach(float from, float to, float dt) => from + (to - from) * (1f - MathF.Exp(-dt / 0.4f));

    private static Quaternion LookRotation(Vector3 forward, Quaternion fallback)
    {
        if (forward.LengthSquared() < 1e-8f) return fallback;
        forward = Vector3.Normalize(forward);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private const float Deg2Rad = MathF.PI / 180f;
    private const float Rad2Deg = 180f / MathF.PI;
}
