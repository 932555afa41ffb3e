using Plinkaro.Engine;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Cameras;

/// <summary>The ball a stunt camera helper works for: the one it was given, else the scene's live <see cref="PlayerBall"/>.</summary>
internal static class FollowedBall
{
    /// <summary><paramref name="cached"/> while it is live and shown, else the scene's shown ball (kept in it); null when none is shown.</summary>
    public static Transform? Resolve(ref Transform? cached, Behaviour asking)
    {
        if (cached is { GameObject.IsDestroyed: false, GameObject.ActiveInHierarchy: true }) return cached;
        cached = asking.FindObjectOfType<PlayerBall>()?.Transform;
        return cached is { GameObject.ActiveInHierarchy: true } ? cached : null;
    }
}
