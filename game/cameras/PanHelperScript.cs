using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// The pan target of the top-down rig: a middle-button drag moves it over the ground, a screen's width of drag
/// moving it <see cref="dragSpeed"/> units, so the ground seems to follow the pointer.
/// </summary>
public sealed class PanHelperScript : Behaviour
{
    public Vector3 dragOrigin;
    public float dis;
    public float dragSpeed = 8f;
    public float rotY;
    public Camera? cam;

    protected override void Start()
    {
        dragOrigin = Pointer;
        Transform.Rotation = RigMath.Turn(Vector3.UnitY, rotY) * Transform.Rotation;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(2)) dragOrigin = Pointer;
        if (!input.GetMouseButton(2)) return;
        var delta = Pointer - dragOrigin;
        var screen = cam?.ScreenSize ?? new Vector2(1280, 720);
        // Viewport units run up the screen; the pointer's pixels run down it.
        var v = new Vector2(delta.X / screen.X, -delta.Y / screen.Y);
        dis = delta.Length();
        if (dis != 0f) Transform.Position += Transform.TransformDirection(new Vector3(-v.X * dragSpeed, 0f, -v.Y * dragSpeed));
        dragOrigin = Pointer;
    }

    private Vector3 Pointer => new(Runtime.Input.MousePosition, 0f);
}
