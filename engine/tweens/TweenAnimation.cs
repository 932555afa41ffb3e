using System.Numerics;

namespace Plinkaro.Engine.Tweens;

/// <summary>A looping animation set up on an object in the scene: spin, bob or pulse, running while enabled.</summary>
/// <remarks>
/// It changes the transform by the difference from the last frame rather than writing absolute values, so it
/// adds to whatever else moves, turns or scales the object (a glide, a scale tween). Disabling it stops it
/// where it is; enabling it again carries on from there. Runs in game time unless <see cref="Unscaled"/>.
/// </remarks>
public sealed class TweenAnimation : Behaviour
{
    public TweenAnimationMode Mode = TweenAnimationMode.Spin;
    public Vector3 Axis = Vector3.UnitY;
    public float DegreesPerSecond = 90f;
    /// <summary>Bob distance in units, or pulse scale factor (keep below 1).</summary>
    public float Amplitude = 0.1f;
    /// <summary>Seconds of one bob or pulse cycle.</summary>
    public float Period = 1f;
    public bool Unscaled;
    /// <summary>Seconds into the wave at which the animation starts, so several objects can move out of step.</summary>
    public float Phase;

    private float _phase;

    protected internal override void Awake() => _phase = Phase;

    protected internal override void Update()
    {
        var delta = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (delta <= 0f) return;
        var axis = Axis.LengthSquared() > 0f ? Vector3.Normalize(Axis) : Vector3.UnitY;
        switch (Mode)
        {
            case TweenAnimationMode.Spin:
                var turn = Quaternion.CreateFromAxisAngle(axis, DegreesPerSecond * delta * MathF.PI / 180f);
                Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
                break;
            case TweenAnimationMode.Bob:
                Transform.LocalPosition += axis * (Amplitude * (Wave(_phase + delta) - Wave(_phase)));
                break;
            case TweenAnimationMode.Pulse:
                var before = 1f + Amplitude * Wave(_phase);
                var after = 1f + Amplitude * Wave(_phase + delta);
                if (before > 0f) Transform.LocalScale *= after / before;
                break;
        }
        _phase += delta;
        if (Period > 0f) _phase %= Period;
    }

    private float Wave(float phase) => Period > 0f ? MathF.Sin(2f * MathF.PI * phase / Period) : 0f;
}
