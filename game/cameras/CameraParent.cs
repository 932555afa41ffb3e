using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// The pivot of the top-down rig: trails the target, turns with the secondary button (or the floating joystick)
/// and pans with the middle button through a pan target object.
/// </summary>
/// <remarks>
/// Every frame after all updates: with tracking on it moves toward the target raised by <see cref="yTargetOffset"/>
/// (critically damped, smooth time <see cref="smoothTime"/> × frame time); a drag with the secondary button turns it
/// about the world's vertical axis, with a little glide after release. A middle press stops tracking and leaves a
/// pan target that the middle-button drag moves and the pivot eases to; a secondary press returns it to the target,
/// slowly, until within 0.01.
/// </remarks>
public sealed class CameraParent : Behaviour
{
    public const float ReturnSmoothTime = 30f;
    public const float TrackSmoothTime = 0.3f;
    public const float ReturnedDistance = 0.01f;

    public Transform? target;
    public TopDownCamera? cam;
    public bool trackPlayer = true;
    public GameObject? panHelper;
    public bool returning;
    public float smoothTime = TrackSmoothTime;
    public Vector3 velocity;
    public float panSpeed;
    public float yTargetOffset;
    public Vector3 speed, avgSpeed;
    public bool isDragging;
    public FloatingJoystick? joystick;

    protected override void Start()
    {
        if (target is not null) Transform.Position = target.Position + Vector3.UnitY * yTargetOffset;
        GameObject.AddComponent(new ScreenShake());
    }

    protected override void LateUpdate()
    {
        if (target is null || target.GameObject.IsDestroyed || cam is null) return;
        var dt = Time.DeltaTime;
        var aim = target.DrawnPosition + Vector3.UnitY * yTargetOffset;
        if (trackPlayer) Transform.Position = RigMath.SmoothDamp(Transform.Position, aim, ref velocity, smoothTime * dt, dt);
        if (cam.enableUserRotation && trackPlayer) Turn(dt);
        if (cam.panningEnabled) Pan(aim, dt);
    }

    private void Turn(float dt)
    {
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(1))
        {
            isDragging = true;
            if (cam!.hideCursorOnRotate) input.CursorVisible = false;
        }
        if (input.GetMouseButton(1) || (joystick?.Horizontal ?? 0f) != 0f)
        {
            isDragging = true;
            speed = new Vector3(-input.GetAxis("Mouse X"), input.GetAxis("Mouse Y"), 0f);
            avgSpeed = Vector3.Lerp(avgSpeed, speed, RigMath.Ease(5f, dt));
        }
        else
        {
            if (isDragging)
            {
                isDragging = false;
                input.CursorVisible = true;
                speed = avgSpeed;
            }
            speed = Vector3.Lerp(speed, Vector3.Zero, RigMath.Ease(5f, dt));
        }
        Transform.Rotation = RigMath.Turn(Vector3.UnitY, -speed.X * cam!.rotationSpeed) * Transform.Rotation;
    }

    private void Pan(Vector3 aim, float dt)
    {
        var input = Runtime.Input;
        if (!trackPlayer && panHelper is not null)
            Transform.Position = Vector3.Lerp(Transform.Position, panHelper.Transform.Position, RigMath.Ease(8f, dt));
        if (input.GetMouseButtonDown(2))
        {
            trackPlayer = false;
            if (cam!.hideCursorOnPan) input.CursorVisible = false;
            panHelper ??= PanTarget();
        }
        if (input.GetMouseButtonDown(1) && !trackPlayer)
        {
            trackPlayer = true;
            returning = true;
            if (panHelper is not null) Destroy(panHelper);
            panHelper = null;
        }
        if (input.GetMouseButtonUp(2) && cam!.hideCursorOnPan) input.CursorVisible = true;
        if (returning)
        {
            smoothTime = ReturnSmoothTime;
            if (Vector3.Distance(Transform.Position, aim) <= ReturnedDistance) returning = false;
        }
        else smoothTime = TrackSmoothTime;
    }

    /// <summary>The pan target, made beside the pivot where it stands, facing the pivot's way.</summary>
    private GameObject PanTarget()
    {
        var helper = new GameObject("Pan Helper");
        helper.Transform.SetParent(Transform.Parent, keepWorld: false);
        helper.Transform.Position = Transform.Position;
        var yaw = EulerAngles.FromQuaternion(Transform.Rotation).Y;
        helper.AddComponent(new PanHelperScript { cam = cam!.Camera, rotY = yaw, dragSpeed = panSpeed });
        if (helper.Scene is null) Runtime.Scene.Add(helper);
        return helper;
    }
}
