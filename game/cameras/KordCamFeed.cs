using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Feeds a <see cref="Kord_Cam"/> what it reads but never measures: the ball's speed in km/h and its velocity as
/// seen from the rig (km/h, in the rig's own axes), so the roll leans into turns, the on-board view looks into them
/// and the top view zooms out with speed. In the on-board view it also carries the rig on the ball, at
/// <see cref="hoodHeight"/> above its centre, where a car would have its hood.
/// </summary>
/// <remarks>The speeds are fed in <c>Update</c>, before the rig's own after-update step reads them; the rig is
/// carried after all updates, once the ball has moved for the frame.</remarks>
public sealed class KordCamFeed : Behaviour
{
    public Kord_Cam? rig;
    public float hoodHeight = 1f;

    protected override void Update()
    {
        if (rig?.playerRigid is not { IsDestroyed: false } body) return;
        var velocity = body.Velocity * RigMath.KmhPerUnit;
        rig.playerSpeed = velocity.Length();
        rig.playerVelocity = Vector3.Transform(velocity, Quaternion.Inverse(rig.Transform.Rotation));
    }

    protected override void LateUpdate()
    {
        if (rig is null) return;
        if (rig.cameraMode == Kord_Cam.CameraMode.FPS && rig.playerCar is { IsDestroyed: false } ball)
            rig.Transform.Position = ball.Transform.DrawnPosition + Vector3.UnitY * hoodHeight;
    }
}
