namespace Plinkaro.Engine.Tweens;

/// <summary>Counts a number from a fixed start to an end and hands each value to a setter.</summary>
internal sealed class ValueTrack(float from, float to, Action<float> set) : ITweenTrack
{
    public void Begin() { }

    public void Apply(float progress) => set(from + (to - from) * progress);
}
