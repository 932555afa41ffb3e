using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// A smoothed follow: every frame after all updates the rig moves and turns a share of the way to the followed
/// object. The field of view widens with the speed the ball driver reports (<see cref="UpdateCameraFocalLens"/>).
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>Share of the remaining distance per frame (not scaled by frame time); also the field-of-view rate per second.</summary>
    public float PositionSmoothing;
    /// <summary>Share of the remaining turn per frame.</summary>
    public float RotattionSmoothing;
    public GameObject? player;
    public Camera? camera;

    protected override void LateUpdate()
    {
        if (player is null || player.IsDestroyed) return;
        var target = player.Transform;
        Transform.Position = Vector3.Lerp(Transform.Position, target.DrawnPosition, Math.Clamp(PositionSmoothing, 0f, 1f));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target.DrawnRotation, Math.Clamp(RotattionSmoothing, 0f, 1f));
    }

    /// <summary>The field of view for a speed: 75 between 5 and 15, 90 between 15 and 30 (both open), 60 otherwise.</summary>
    public static float FocalLensFor(float speed) => speed switch
    {
        > 5f and < 15f => 75f,
        > 15f and < 30f => 90f,
        _ => 60f,
    };

    /// <summary>Eases the camera's field of view toward <see cref="FocalLensFor"/> of <paramref name="speed"/>.</summary>
    public void UpdateCameraFocalLens(float speed)
    {
        if (camera is null) return;
        camera.FieldOfView += (FocalLensFor(speed) - camera.FieldOfView) * RigMath.Ease(PositionSmoothing, Time.DeltaTime);
    }
}
