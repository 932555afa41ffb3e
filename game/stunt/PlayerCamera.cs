using Plinkaro.Engine;
using Plinkaro.Engine.Cameras;

namespace Plinkaro.Game.Stunt;

/// <summary>The stunt camera's win switch: the free-look rig lets go and the orbit camera circles the ball.</summary>
public sealed class PlayerCamera : Behaviour
{
    public IStuntRun? run;

    public void AnimateTransform()
    {
        if (GetComponent<CameraRigDriver>() is { } driver) driver.Enabled = false;
        if (GetComponent<OrbitCamera>() is not { } orbit) return;
        orbit.target = run?.PlayerBall?.Transform;
        orbit.Enabled = true;
    }
}
