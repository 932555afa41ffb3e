using System.Numerics;

namespace Plinkaro.Engine.Tweens;

/// <summary>Turns a rotation from its value at start to a target, the short way round.</summary>
internal sealed class RotationTrack(Func<Quaternion> get, Action<Quaternion> set, Quaternion end) : ITweenTrack
{
    private Quaternion _start;

    public void Begin() => _start = get();

    public void Apply(float progress) => set(Quaternion.Normalize(Quaternion.Slerp(_start, end, progress)));
}
