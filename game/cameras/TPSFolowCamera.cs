using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// A third-person follow: behind the target's heading at <see cref="distance"/> and <see cref="height"/>, seen from
/// <see cref="pitchAngle"/> above, easing there at <see cref="rotationSpeed"/> and looking at the target.
/// </summary>
/// <remarks>Without a target it logs an error and disables itself. It never turns the target it follows.</remarks>
public sealed class TPSFolowCamera : Behaviour
{
    public const string NoTargetError = "Target object not assigned. Please assign the target object.";

    public Transform? target;
    public float distance = 5f;
    public float height = 2f;
    public float pitchAngle = 30f;
    public float rotationSpeed = 5f;
    public Quaternion lastTargetRotation = Quaternion.Identity;
    public Vector3 lastTargetPosition;
    public Vector2 _swipeInput;

    protected override void LateUpdate()
    {
        if (target is null || target.GameObject.IsDestroyed)
        {
            Runtime.Log.Error(NoTargetError);
            Enabled = false;
            return;
        }
        var seen = target.DrawnPosition;
        var seenRotation = target.DrawnRotation;
        var yaw = EulerAngles.FromQuaternion(seenRotation).Y;
        var desired = EulerAngles.ToQuaternion(pitchAngle, yaw, 0f);
        var wanted = seen - Vector3.Transform(Vector3.UnitZ, desired) * distance + Vector3.UnitY * height;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, RigMath.Ease(rotationSpeed, Time.DeltaTime));
        var look = seen - Transform.Position;
        if (look.LengthSquared() > 1e-8f) Transform.Rotation = RigMath.LookRotation(look);
        lastTargetPosition = seen;
        lastTargetRotation = seenRotation;
    }

    /// <summary>Keeps the latest swipe; the camera itself does not use it.</summary>
    public void GetInput(Vector2 swipe) => _swipeInput = swipe;
}
