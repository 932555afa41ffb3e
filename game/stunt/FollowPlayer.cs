using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Game.Cameras;

namespace Plinkaro.Game.Stunt;

/// <summary>Follows where a transform is drawn, plus an offset, with critically damped smoothing, after all updates.</summary>
public sealed class FollowPlayer : Behaviour
{
    public Transform? Player;
    public Vector3 OffSetForFollow;
    public float SmoothTime = 0.05f;
    public Vector3 demping;

    protected override void LateUpdate()
    {
        if (Player is null || Player.GameObject.IsDestroyed) return;
        Transform.Position = RigMath.SmoothDamp(Transform.Position, Player.DrawnPosition + OffSetForFollow, ref demping, SmoothTime, Time.DeltaTime);
    }
}
