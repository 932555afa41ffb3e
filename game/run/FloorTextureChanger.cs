using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Run;

/// <summary>Gives its floor piece one of the scene's floor colours at random.</summary>
public sealed class FloorTextureChanger : Behaviour
{
    protected override void Start()
    {
        var floors = DummyGameController.Instance?.FloorMat;
        if (floors is { Count: > 0 } && GetComponent<MeshRenderer>() is { } renderer)
            renderer.Material = Runtime.Random.Pick(floors);
    }
}
