using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Keeps a ball-following camera in the world: above the road under it and at least a ball's width clear of the
/// ball, looking at the ball whenever it had to move the camera.
/// </summary>
/// <remarks>
/// <para>It corrects whatever rig moved the camera this frame, so it must run after them: it sits on the camera,
/// after the rig driver, and the chase rig enters the scene before the camera.</para>
/// <para>Only ground below the ball counts as the road to stay above: a bridge overhead is the rig's own business
/// (its cast pulls the camera in under it), and the camera is never lifted onto it.</para>
/// </remarks>
public sealed class CameraClearance : Behaviour
{
    /// <summary>The followed ball; the scene's <see cref="PlayerBall"/> when not set.</summary>
    public Transform? target;
    public float ballRadius = 0.5f;
    /// <summary>Height the camera keeps above the road under it.</summary>
    public float roadClearance = 0.7f;
    /// <summary>The layers of the riding surfaces.</summary>
    public int groundMask = ~0;
    /// <summary>The point looked at when the camera is moved, above the ball's centre.</summary>
    public Vector3 lookOffset = new(0, 0.6f, 0);

    /// <summary>Closest the camera comes to the ball's centre: its radius and one ball's width.</summary>
    public float MinimumDistance => ballRadius * 3f;

    protected override void LateUpdate()
    {
        if (Target() is not { } ball) return;
        var centre = ball.DrawnPosition;
        var p = Transform.Position;
        var moved = false;

        var from = new Vector3(p.X, MathF.Max(p.Y, centre.Y) + 1f, p.Z);
        if (Runtime.Physics.Raycast(from, -Vector3.UnitY, out var ground, from.Y - p.Y + 60f, groundMask)
            && ground.Point.Y < centre.Y && p.Y < ground.Point.Y + roadClearance)
        {
            p.Y = ground.Point.Y + roadClearance;
            moved = true;
        }

        var away = p - centre;
        if (away.Length() < MinimumDistance)
        {
            var level = -Transform.Forward with { Y = 0 };
            var outward = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away)
                : level.LengthSquared() > 1e-4f ? Vector3.Normalize(level) : Vector3.UnitY;
            p = centre + outward * MinimumDistance;
            moved = true;
        }
        if (!moved) return;
        Transform.Position = p;
        var look = centre + lookOffset - p;
        if (look.LengthSquared() > 1e-4f) Transform.Rotation = RigMath.LookRotation(look);
    }

    private Transform? Target() => FollowedBall.Resolve(ref target, this);
}
