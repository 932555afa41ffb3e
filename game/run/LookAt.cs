using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>Keeps its object at a fixed offset from where the ball is drawn (without turning it), after all updates.</summary>
public sealed class LookAt : Behaviour
{
    public Vector3 Offset;
    public GameObject? BallRef;
    public Transform? CameraToLook;

    protected override void LateUpdate()
    {
        if (CameraToLook is null || BallRef is null) return;
        Transform.Position = BallRef.Transform.DrawnPosition + Offset;
    }
}
