using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// The top-down rig, on the camera: before its first frame it makes a pivot (<see cref="CameraParent"/>) that
/// trails the target and hangs the camera under it at <see cref="height"/> and <see cref="depth"/>, looking at it.
/// The scroll wheel zooms the field of view between <see cref="zoomMin"/> and <see cref="zoomMax"/>, key P shakes
/// the view, and objects between camera and pivot fade to <see cref="targetFadeAlpha"/> and back.
/// </summary>
/// <remarks>
/// The pivot is made beside the camera (under the camera's parent), so the whole rig stays one subtree that a
/// scene can show and hide at once. A faded object gets its own copies of its materials first, so objects that
/// share a material with it stay as they are.
/// </remarks>
public sealed partial class TopDownCamera : Behaviour
{
    public FloatingJoystick? joystick;
    public Transform? target;
    public float height;
    public float depth;
    public float yTargetOffset;
    public float yRotOffset;
    public bool enableUserRotation = true;
    public float rotationSpeed = 5f;
    public bool hideCursorOnRotate = true;
    public bool zoomEnabled = true;
    public float zoomMin = 3f, zoomMax = 10f;
    public float zoomSpeed = 1f;
    public bool panningEnabled = true;
    public float panSpeed = 15f;
    public bool hideCursorOnPan = true;
    public bool fadeOutObstructions = true;
    public float fadeSpeed = 3f;
    public float targetFadeAlpha = 0.1f;
    public float intensity = 5f;
    public float zoomIncrement;
    public float targetZoom;
    public CameraParent? controller;
    public List<ObstructionObj> obstructiveObjects = new();
    public List<GameObject> hitObjects = new();

    private Camera? _camera;

    /// <summary>The camera this rig drives (on the same object).</summary>
    public Camera? Camera => _camera ??= GetComponent<Camera>();

    protected override void Start()
    {
        targetZoom = (zoomMin + zoomMax) / 2f;
        var pivot = new GameObject("Camera Pivot");
        pivot.Transform.SetParent(Transform.Parent, keepWorld: false);
        controller = pivot.AddComponent(new CameraParent
        {
            joystick = joystick,
            target = target,
            cam = this,
            panSpeed = panSpeed,
            yTargetOffset = yTargetOffset,
        });
        if (pivot.Scene is null) Runtime.Scene.Add(pivot);
        Transform.SetParent(pivot.Transform);
        pivot.Transform.Rotation = EulerAngles.ToQuaternion(0f, yRotOffset, 0f);
        obstructiveObjects = new List<ObstructionObj>();
    }

    protected override void LateUpdate()
    {
        if (controller is null) return;
        var input = Runtime.Input;
        if (fadeOutObstructions) FadeObstructions();
        if (input.GetKeyDown(Key.P)) ShakeScreen();
        Transform.LocalPosition = new Vector3(0f, height, -depth);
        var toPivot = controller.Transform.Position - Transform.Position;
        if (toPivot.LengthSquared() > 1e-8f) Transform.Rotation = RigMath.LookRotation(toPivot);
        Scroll(input.GetAxis("Mouse ScrollWheel"));
        if (zoomEnabled && Camera is { } camera)
            camera.FieldOfView += (targetZoom - camera.FieldOfView) * RigMath.Ease(zoomSpeed, Time.DeltaTime);
        if (fadeOutObstructions && controller.trackPlayer) FindObstructions();
    }

    /// <summary>One scroll step: up zooms in by a tenth of the range, down zooms out, within the range.</summary>
    public void Scroll(float axis)
    {
        zoomIncrement = (zoomMax - zoomMin) / 10f;
        if (axis > 0f && targetZoom > zoomMin) targetZoom -= zoomIncrement;
        else if (axis < 0f && targetZoom < zoomMax) targetZoom += zoomIncrement;
    }

    /// <summary>Asks the pivot's <see cref="ScreenShake"/> for a shake.</summary>
    public void ShakeScreen()
    {
        if (controller?.GetComponent<ScreenShake>() is { } shake) shake.screenShake = true;
    }
}
