/*
 * Turns the object by a yaw accumulated over frames, then tilts the optional gun by adding this
 * frame's vertical input to its current local X angle within the limits.
 */
using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>Turns its object about world up, and a child gun up and down within limits, by the named axes.</summary>
public sealed class RotateManager : Behaviour
{
    public float speed = 5f;
    public float mouseX;
    public float mouseY;
    /// <summary>
    /// Must not exceed maxVertLimit, or Math.Clamp throws.
    /// </summary>
    public float minVertLimit = 50f;
    public float maxVertLimit = 50f;
    public GameObject? _Gun;
    public Vector3 UpdownCurrentRotation;
    public Vector3 UpDownRotationAngle;

    protected override void Update()
    {
        // Subtracted here and negated below: from 0, input 1 at speed 5 gives -5, a yaw of +5.
        mouseX -= Runtime.Input.GetAxis("Horizontal") * speed;
        mouseY = Runtime.Input.GetAxis("Vertical") * speed;
        Transform.EulerAngles = new Vector3(0, -mouseX, 0);
        if (_Gun is null) return;
        UpdownCurrentRotation = _Gun.Transform.LocalEulerAngles;
        UpDownRotationAngle = UpdownCurrentRotation with
        {
            X = Math.Clamp(UpdownCurrentRotation.X + mouseY * speed, minVertLimit, maxVertLimit),
        };
        _Gun.Transform.LocalEulerAngles = UpDownRotationAngle;
    }
}
