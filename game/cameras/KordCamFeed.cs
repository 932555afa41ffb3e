using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Cameras;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Feeds a <see cref="Kord_Cam"/> what it reads but never measures: the ball's speed in km/h and its velocity as
/// seen from the rig (km/h, in the rig's own axes), so the roll leans into turns, the on-board view looks into them
/// and the top view zooms out with speed. In the on-board view it also carries the rig on the ball, at
/// <see cref="hoodHeight"/> above its centre, where a car would have its hood.
/// </summary>
/// <remarks>The speeds are fed in <c>Update</c>, before the rig's own after-update step reads them; the rig is
/// carried after all updates, once the ball has moved for the frame. A right-button drag and the look input orbit
/// the chase and top views (the rig recentres them when let go); the on-board view looks where the ball goes.</remarks>
public sealed class KordCamFeed : Behaviour
{
    public Kord_Cam? rig;
    public float hoodHeight = 1f;
    /// <summary>How far behind the ball's centre the on-board view rides (0: right over it), so the ball shows at the foot of the view.</summary>
    public float hoodBack;
    /// <summary>Degrees the chase and top views orbit per pixel of a right-button drag.</summary>
    public float dragDegreesPerPixel = 0.3f;
    /// <summary>Degrees a second the chase and top views orbit under a full look input (the look keys, the right stick).</summary>
    public float lookDegreesPerSecond = 150f;

    protected override void Update()
    {
        if (rig?.playerRigid is not { IsDestroyed: false } body) return;
        var velocity = body.Velocity * RigMath.KmhPerUnit;
        rig.playerSpeed = velocity.Length();
        rig.playerVelocity = Vector3.Transform(velocity, Quaternion.Inverse(rig.Transform.Rotation));
        // The pointer stands still at game speed 0, so a paused game keeps its view.
        var input = Runtime.Input;
        if (rig.cameraMode is not (Kord_Cam.CameraMode.TPS or Kord_Cam.CameraMode.TOP) || Time.DeltaTime <= 0f) return;
        var turn = Vector2.Zero;
        if (input.GetMouseButton(1)) turn = new Vector2(input.MouseDelta.X, input.MouseDelta.Y) * dragDegreesPerPixel;
        // The free-look rig on the ball carries the look action (and what an automated player holds).
        if (rig.playerCar?.GetComponentInChildren<FreeLookRig>() is { } freeLook)
        {
            var look = (freeLook.LookAction is { Enabled: true } action ? action.ReadValue<Vector2>() : Vector2.Zero) + freeLook.HeldLook;
            turn += new Vector2(look.X, -look.Y) * lookDegreesPerSecond * Time.DeltaTime;
        }
        if (turn == Vector2.Zero) return;
        rig.orbitX += turn.X;
        rig.orbitY += turn.Y;
        rig.orbitResetTimer = 0f;
    }

    protected override void LateUpdate()
    {
        if (rig is null) return;
        if (rig.cameraMode == Kord_Cam.CameraMode.FPS && rig.playerCar is { IsDestroyed: false } ball)
            rig.Transform.Position = ball.Transform.DrawnPosition + Vector3.UnitY * hoodHeight - (rig.Transform.Forward with { Y = 0 }) * hoodBack;
    }
}
