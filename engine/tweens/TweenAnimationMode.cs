namespace Plinkaro.Engine.Tweens;

/// <summary>What a <see cref="TweenAnimation"/> does.</summary>
public enum TweenAnimationMode
{
    /// <summary>Turns about <see cref="TweenAnimation.Axis"/> (local) at <see cref="TweenAnimation.DegreesPerSecond"/>.</summary>
    Spin,
    /// <summary>Bobs along <see cref="TweenAnimation.Axis"/> (local space of the parent) by <see cref="TweenAnimation.Amplitude"/> units.</summary>
    Bob,
    /// <summary>Breathes its scale by a factor of 1 ± <see cref="TweenAnimation.Amplitude"/>.</summary>
    Pulse,
}
