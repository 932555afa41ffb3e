using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Cameras;

public sealed partial class Custom_Camera
{
    /// <summary>The TPS field of view for a speed in km/h: the minimum at rest, the maximum from 150 km/h, plus the shake term.</summary>
    public float TpsFieldOfView(float kmh) =>
        TPSMinimumFOV + (TPSMaximumFOV - TPSMinimumFOV) * MathF.Min(MathF.Abs(kmh) / 150f, 1f) + 5f * MathF.Cos(index);

    private void TpsStep(float dt)
    {
        targetFieldOfView = TpsFieldOfView(speed);
        var target = playerCar!.DrawnPosition;
        var lastHeight = Transform.Position.Y;
        // Back along the rig's own level heading, which swings toward the target's travel at TPSRotationDamping:
        // placed behind and looking at the target, the rig would otherwise keep its first heading for ever.
        var own = Quaternion.CreateFromAxisAngle(Vector3.UnitY, RigMath.Yaw(Transform.Forward) * MathF.PI / 180f);
        var swung = Quaternion.Slerp(own, _heading.Rotation, RigMath.Ease(TPSRotationDamping, dt));
        var level = Vector3.Transform(Vector3.UnitZ, swung);
        var position = target - level * TPSDistance;
        position.Y = lastHeight + (target.Y + TPSHeight - lastHeight) * RigMath.Ease(TPSHeightDamping, dt);
        Transform.Position = position;
        var look = target + Vector3.UnitY - position;
        // Looking at the target raised by one, without roll.
        if (look.LengthSquared() > 1e-8f) Transform.Rotation = RigMath.LookRotation(look);
        if (pivot is not null)
            pivot.Transform.LocalPosition = Vector3.Lerp(pivot.Transform.LocalPosition, Vector3.Zero, RigMath.Ease(5f, dt));
    }

    private void TopStep()
    {
        targetPosition = playerCar!.DrawnPosition + _heading.Forward * distanceOffset;
        if (useOrthoForTopCamera && thisCam is not null) thisCam.Orthographic = true;
        var (offset, size) = RigMath.TopZoom(speed, maximumZDistanceOffset, minimumOrtSize, maximumOrtSize);
        distanceOffset = offset;
        if (thisCam is not null) thisCam.OrthographicSize = size;
        // The same guarded follow as the stunt rig's: a paused frame (t = 0) must not put the rig at infinity.
        var t = Time.DeltaTime * MathF.Max(MathF.Abs(speed), 0.5f);
        Transform.Position = RigMath.Approach(lastFollowerPosition, lastTargetPosition, targetPosition, t) ?? Transform.Position;
        Transform.EulerAngles = topCameraAngle;
        lastFollowerPosition = Transform.Position;
        lastTargetPosition = targetPosition;
        if (pivot is not null) pivot.Transform.LocalPosition = new Vector3(0f, 0f, -topCameraDistance);
    }

    private void OrbitStep(float dt)
    {
        if (!useOnlyWhenHold)
        {
            var input = Runtime.Input;
            var x = input.GetAxis("Mouse X");
            var y = input.GetAxis("Mouse Y");
            if (useSmoothOrbit)
            {
                smoothedOrbitX += x * orbitXSpeed * 10f * dt;
                smoothedOrbitY = Math.Clamp(smoothedOrbitY - y * orbitYSpeed * 10f * dt, minOrbitY, maxOrbitY);
                orbitX += (smoothedOrbitX - orbitX) * RigMath.Ease(10f, dt);
                orbitY += (smoothedOrbitY - orbitY) * RigMath.Ease(10f, dt);
            }
            else
            {
                orbitX += x * orbitXSpeed * 10f * dt;
                orbitY -= y * orbitYSpeed * 10f * dt;
            }
        }
        orbitY = Math.Clamp(orbitY, minOrbitY, maxOrbitY);
        orbitRotation = EulerAngles.ToQuaternion(orbitY, orbitX, 0f);
        Transform.Rotation = orbitRotation;
        Transform.Position = playerCar!.DrawnPosition + Vector3.Transform(new Vector3(0f, 0f, -TPSDistance), orbitRotation);
    }
}
