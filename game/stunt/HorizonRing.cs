using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Keeps a level's distant backdrop (hills, islands or clouds in a ring) centred under the camera, at its own
/// height: however far the ball travels, the horizon stays the same distance away, half lost in the fog.
/// </summary>
public sealed class HorizonRing : Behaviour
{
    private Camera? _camera;

    protected override void LateUpdate()
    {
        if (_camera is null || _camera.IsDestroyed || !_camera.IsActiveAndEnabled) _camera = FindObjectOfType<Camera>();
        if (_camera is null) return;
        var eye = _camera.Transform.Position;
        Transform.Position = new Vector3(eye.X, Transform.Position.Y, eye.Z);
    }
}
