using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Drag to orbit: while the primary pointer button is held, a drag across the whole screen width turns the camera
/// half a turn about the target's vertical axis. The camera keeps <see cref="distanceToTarget"/> behind the target
/// along its view, also between drags, so it stays with a target that moves.
/// </summary>
/// <remarks>A press that begins on the interface (a button, a slider) is not a drag.</remarks>
public sealed class CameraMovement : Behaviour
{
    public Camera? cam;
    public Transform? target;
    public float distanceToTarget = 10f;
    /// <summary>The pointer's last position in viewport units (0..1 across the screen).</summary>
    public Vector3 previousPosition;

    private bool _dragging;

    protected override void LateUpdate()
    {
        if (cam is null || target is null || target.GameObject.IsDestroyed) return;
        var input = Runtime.Input;
        var screen = cam.ScreenSize;
        var pointer = new Vector3(input.MousePosition.X / screen.X, 1f - input.MousePosition.Y / screen.Y, 0f);
        if (input.GetMouseButtonDown(0))
        {
            _dragging = !Runtime.Ui.IsPressOnUi;
            previousPosition = pointer;
        }
        else if (!input.GetMouseButton(0)) _dragging = false;

        var t = cam.Transform;
        t.Position = target.DrawnPosition;
        if (_dragging)
        {
            t.Rotation = RigMath.Turn(Vector3.UnitY, (pointer.X - previousPosition.X) * 180f) * t.Rotation;
            previousPosition = pointer;
        }
        t.Position -= t.Forward * distanceToTarget;
    }
}
