using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>Eases its object towards the target plus an offset: a fixed share of the remaining distance per frame.</summary>
/// <remarks>Moves after all updates, once the target has moved for the frame, toward where the target is drawn.</remarks>
public sealed class CameraFollow : Behaviour
{
    public Transform? target;
    public float smoothSpeed = 0.125f;
    public Vector3 offset;

    protected override void LateUpdate()
    {
        if (target is null || target.GameObject.IsDestroyed) return;
        Transform.Position = Vector3.Lerp(Transform.Position, target.DrawnPosition + offset, Math.Clamp(smoothSpeed, 0f, 1f));
    }
}
