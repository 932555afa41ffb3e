using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Cameras;

public sealed partial class Kord_Cam
{
    /// <summary>Above this speed (km/h) an off-centre orbit recentres after <see cref="OrbitResetSeconds"/>.</summary>
    public const float OrbitResetSpeed = 10f;
    public const float OrbitResetSeconds = 2f;
    /// <summary>How far in front of an obstacle's surface the occlusion puts the rig.</summary>
    public const float OcclusionGap = 0.2f;
    /// <summary>How far under a road's top the top view's camera goes to be past it.</summary>
    private const float TopRoadThickness = 1.2f;

    /// <summary>Shrink of distance, height and pitch with speed: down to three quarters at 100 km/h.</summary>
    public static float SpeedFactor(float bodySpeed) => 1f - 0.25f * MathF.Min(bodySpeed * RigMath.KmhPerUnit / 100f, 1f);

    /// <summary>The roll input for a sideways velocity: full at 50 of it, signed against it.</summary>
    public float TiltFor(float sideways) =>
        TPSTiltMultiplier * TPSTiltMaximum * Math.Clamp(-sideways, -1f, 1f) * MathF.Min(MathF.Abs(sideways) / 50f, 1f);

    private void TpsStep(float dt)
    {
        var ball = playerCar!.Transform;
        var heading = _heading.Update(ball, playerRigid!.Velocity);
        // On a stunt level forward is along the road, so a drift or a knock-back does not swing the view round.
        if (RoadDirection?.Invoke(ball.Position) is { } road) heading = RigMath.Turn(Vector3.UnitY, RigMath.Yaw(road));
        var ballDirection = playerCar.direction;
        if (ballDirection != lastDirection)
        {
            direction = ballDirection;
            orbitX = orbitY = 0f;
        }
        lastDirection = ballDirection;

        var orbit = useOrbitInTPSCameraMode;
        var wanted = heading * RigMath.Turn(Vector3.UnitY, (direction == 1 ? 0f : 180f) + (orbit ? orbitX : 0f));
        if (orbit) wanted *= RigMath.Turn(Vector3.UnitX, orbitY);
        if (Runtime.Input.GetKey(Key.B)) wanted *= RigMath.Turn(Vector3.UnitY, 180f);
        wantedRotation = wanted;
        currentRotation = Time.GameTime < 1.0 || _snap ? wanted : Quaternion.Lerp(currentRotation, wanted, RigMath.Ease(TPSRotationDamping, dt));
        _snap = false;

        TPSTiltAngle = TiltFor(playerVelocity.X);
        var k = SpeedFactor(playerRigid.Velocity.Length());
        var ballPosition = ball.DrawnPosition;
        var forward = Vector3.Transform(Vector3.UnitZ, currentRotation);
        Transform.Position = ballPosition - forward * TPSDistance * k + Vector3.UnitY * TPSHeight * k;

        if (thisCam is not null)
        {
            var local = thisCam.Transform.LocalPosition;
            thisCam.Transform.LocalPosition = Vector3.Lerp(local, new Vector3(TPSTiltAngle / 10f, 0f, 0f), RigMath.Ease(3f, dt));
            // The rig owns its camera's pose: a turn something else gave it last frame does not stay.
            thisCam.Transform.LocalRotation = Quaternion.Identity;
        }
        var lookYaw = RigMath.Yaw(ballPosition - Transform.Position);
        var pitch = EulerAngles.FromQuaternion(currentRotation).X + TPSPitchAngle * k;
        Transform.EulerAngles = new Vector3(pitch, lookYaw, TPSYawAngle - Math.Clamp(TPSTiltAngle, -TPSTiltMaximum, TPSTiltMaximum));

        lastFollowerPosition = Transform.Position;
        lastTargetPosition = targetPosition;
        Runtime.Log.Debug("Follow me");
        if (useOcclusion) OccludeRay(ballPosition);
    }

    private void OrbitStep(float dt)
    {
        orbitY = Math.Clamp(orbitY, minOrbitY, maxOrbitY);
        orbitRotation = EulerAngles.ToQuaternion(orbitY, orbitX, 0f);
        // Slowing down pauses the count without clearing it, and pitch alone does not start it; a
        // drag sets it back to 0.
        if (playerSpeed > OrbitResetSpeed && MathF.Abs(orbitX) > 1f) orbitResetTimer += dt;
        if (playerSpeed > OrbitResetSpeed && orbitResetTimer >= OrbitResetSeconds)
        {
            orbitX = orbitY = 0f;
            orbitResetTimer = 0f;
        }
    }

    /// <summary>
    /// Only turns the view; KordCamFeed carries the position. The camera looks into a turn by one
    /// degree per km/h sideways, up to 25.
    /// </summary>
    private void FpsStep(float dt)
    {
        var heading = _heading.Update(playerCar!.Transform, playerRigid!.Velocity);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, heading * orbitRotation, RigMath.Ease(5f, dt));
        if (thisCam is null) return;
        var yaw = RigMath.Turn(Vector3.UnitY, Math.Clamp(playerVelocity.X, -25f, 25f));
        thisCam.Transform.LocalRotation = Quaternion.Slerp(thisCam.Transform.LocalRotation, yaw, RigMath.Ease(3f, dt));
    }

    private void TopStep(float dt)
    {
        _heading.Update(playerCar!.Transform, playerRigid!.Velocity);
        targetPosition = playerCar.Transform.DrawnPosition + _heading.Forward * distanceOffset;
        if (useOrthoForTopCamera && thisCam is not null) thisCam.Orthographic = true;
        var (offset, size) = RigMath.TopZoom(playerSpeed, maximumZDistanceOffset, minimumOrtSize, maximumOrtSize);
        distanceOffset = offset;
        if (thisCam is not null) thisCam.OrthographicSize = size;
        Transform.Position = SmoothApproach(lastFollowerPosition, lastTargetPosition, targetPosition, MathF.Max(MathF.Abs(playerSpeed * 0.5f), 0.1f));
        // On a stunt level the view is turned to look along the road, so the keys push the way the road goes.
        if (RoadDirection?.Invoke(playerCar.Transform.Position) is { } road)
        {
            var delta = ((RigMath.Yaw(road) - _topYaw) % 360f + 540f) % 360f - 180f;
            _topYaw += delta * RigMath.Ease(2f, dt);
        }
        else _topYaw = topCameraAngle.Y;
        Transform.EulerAngles = new Vector3(topCameraAngle.X, _topYaw + orbitX, topCameraAngle.Z);
        lastFollowerPosition = Transform.Position;
        lastTargetPosition = targetPosition;
        if (pivot is not null) pivot.Transform.LocalPosition = new Vector3(0f, 0f, -TopDepth(playerCar.Transform.DrawnPosition));
        // Straight down the pivot at the ball, whatever moved the camera last frame.
        if (thisCam is not null)
        {
            thisCam.Transform.LocalPosition = Vector3.Zero;
            thisCam.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// How far back along its view the top camera sits: <see cref="topCameraDistance"/>, or nearer when a road lies on
    /// the line of sight down to the ball (a coil of a spiral overhead), so that road is behind the camera.
    /// </summary>
    /// <remarks>The view is orthographic: the ball is seen along the view axis, so that line is the one to keep clear.
    /// It is cast from the camera's side, as roads are solid from above (where they are seen) only.</remarks>
    private float TopDepth(Vector3 ball)
    {
        if (!useOcclusion) return topCameraDistance;
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        var depth = Vector3.Dot(ball - Transform.Position, forward) + topCameraDistance;
        if (depth <= 1f) return topCameraDistance;
        var from = ball - forward * depth;
        var last = -1f;
        foreach (var hit in Runtime.Physics.RaycastAll(from, forward, depth - 1f, occlusionLayerMask))
            if (!BelongsToBall(hit.GameObject)) last = MathF.Max(last, hit.Distance);
        if (last < 0f) return topCameraDistance;
        // Past the road's thickness, a little under it.
        return MathF.Max(1.5f, topCameraDistance - (last + TopRoadThickness));
    }

    /// <summary>
    /// Moves the rig to just in front of the first solid obstacle (on <see cref="occlusionLayerMask"/>, not the ball)
    /// on the line from <paramref name="targetFollow"/> to the rig.
    /// </summary>
    public void OccludeRay(Vector3 targetFollow)
    {
        if (FirstObstacle(targetFollow, occlusionLayerMask) is { } hit)
            Transform.Position = hit.Point + hit.Normal * OcclusionGap;
    }

    /// <summary>True when a solid obstacle on any layer but "Player" (and not the ball) lies between <paramref name="targetFollow"/> and the rig.</summary>
    public bool Occluding(Vector3 targetFollow) => FirstObstacle(targetFollow, CameraLayers.AllButPlayer) is not null;

    private RaycastHit? FirstObstacle(Vector3 from, int mask)
    {
        var to = Transform.Position - from;
        var length = to.Length();
        // With the rig practically on the ball there is no line to test.
        if (length < 1e-4f) return null;
        foreach (var hit in Runtime.Physics.RaycastAll(from, to, length, mask))
            if (!BelongsToBall(hit.GameObject)) return hit;
        return null;
    }

    private bool BelongsToBall(GameObject o) =>
        IsWithin(o, playerCar?.GameObject) || IsWithin(o, playerRigid?.GameObject);

    /// <summary>
    /// Walks up the parents, so a collider on a child object still counts as the ball; a null root
    /// matches nothing.
    /// </summary>
    private static bool IsWithin(GameObject o, GameObject? root)
    {
        if (root is null) return false;
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
