using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Shakes the top-down pivot: a request (<see cref="screenShake"/>) places it at random points around where it
/// stood, within a radius that starts at the rig's intensity and shrinks by <see cref="shakeDecay"/> every frame.
/// </summary>
/// <remarks>
/// It acts after all updates, after the pivot has tracked, so the shake is what the camera shows; with the defaults
/// a shake lasts 50 frames whatever the frame rate.
/// </remarks>
public sealed class ScreenShake : Behaviour
{
    public Vector3 originPosition;
    public float shakeDecay = 0.1f;
    public float shakeIntensity;
    public bool screenShake;
    public TopDownCamera? cam;

    protected override void Start() => cam = GetComponent<CameraParent>()?.cam;

    /// <summary>Starts a shake around the current position at the rig's intensity.</summary>
    public void Shake()
    {
        originPosition = Transform.Position;
        shakeIntensity = cam?.intensity ?? 0f;
    }

    protected override void LateUpdate()
    {
        if (screenShake)
        {
            Shake();
            screenShake = false;
        }
        if (shakeIntensity <= 0f) return;
        Transform.Position = originPosition + InsideUnitSphere() * shakeIntensity;
        shakeIntensity -= shakeDecay;
    }

    private Vector3 InsideUnitSphere()
    {
        var random = Runtime.CosmeticRandom;
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
