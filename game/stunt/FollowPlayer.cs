using System.Numerics;
using Plinkaro.Engine;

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
        Transform.Position = SmoothDamp(Transform.Position, Player.DrawnPosition + OffSetForFollow, ref demping, SmoothTime, Time.DeltaTime);
    }

    /// <summary>A critically damped spring towards <paramref name="target"/> that never overshoots it.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(1e-4f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        // Past the target: stop on it.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
