using System.Numerics;

namespace Plinkaro.Engine.Tweens;

/// <summary>Moves a vector property (a position or a scale) from its value at start to a target.</summary>
internal sealed class VectorTrack(Func<Vector3> get, Action<Vector3> set, Vector3 end) : ITweenTrack
{
    private Vector3 _start;

    public void Begin() => _start = get();

    public void Apply(float progress) => set(_start + (end - _start) * progress);
}
