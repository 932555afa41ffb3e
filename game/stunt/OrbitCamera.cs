using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>Circles its camera around a target at a distance, turning steadily, looking at it.</summary>
/// <remarks>
/// Starts from the camera's yaw and pitch when first enabled; then every <c>LateUpdate</c> the yaw grows by half
/// <see cref="xSpeed"/> degrees per second of game time, the pitch eases into
/// <see cref="yMinLimit"/>..<see cref="yMaxLimit"/> (within about half a second, so the switch is no cut), and the camera sits <see cref="distance"/> behind the target
/// along its view. Created disabled by the scene; the win camera switch enables it.
/// </remarks>
public sealed class OrbitCamera : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;

    private float _x;
    private float _y;
    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        var angles = Transform.EulerAngles;
        _x = angles.Y;
        // Editor angles run 0..360; a camera tilted up is a small negative pitch, not one near 360.
        _y = angles.X > 180f ? angles.X - 360f : angles.X;
    }

    protected override void LateUpdate()
    {
        if (target is null || target.GameObject.IsDestroyed) return;
        _x += xSpeed * 0.5f * Time.DeltaTime;
        var within = ClampAngle(_y, yMinLimit, yMaxLimit);
        _y += (within - _y) * Math.Clamp(6f * Time.DeltaTime, 0f, 1f);
        var rotation = EulerAngles.ToQuaternion(_y, _x, 0f);
        Transform.Rotation = rotation;
        Transform.Position = target.DrawnPosition + Vector3.Transform(new Vector3(0, 0, -distance), rotation);
    }

    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }
}
