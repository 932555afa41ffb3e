using Plinkaro.Engine;
using Plinkaro.Engine.Cameras;

namespace Plinkaro.Game.Stunt;

/// <summary>Feeds the "Look" action of input map "Player" (the gamepad's right stick) to the free-look rig on its object.</summary>
public sealed class CameraLookInput : Behaviour
{
    public Player? playerInput;

    protected override void Awake()
    {
        playerInput = new Player(Runtime.Input);
        if (GetComponent<FreeLookRig>() is { } rig) rig.LookAction = playerInput.PlayerMain.Look;
    }

    protected override void OnEnable() => playerInput?.Enable();

    protected override void OnDisable() => playerInput?.Disable();

    protected override void OnDestroy() => playerInput?.Dispose();
}
