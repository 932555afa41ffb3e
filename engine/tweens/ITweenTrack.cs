namespace Plinkaro.Engine.Tweens;

/// <summary>What a tween changes: reads its start when the tween starts, then writes eased progress.</summary>
internal interface ITweenTrack
{
    /// <summary>Called once, when the tween's delay has passed: capture the start value.</summary>
    void Begin();

    /// <summary>Writes the value at eased progress <paramref name="progress"/> (0 start, 1 end; may overshoot).</summary>
    void Apply(float progress);
}
