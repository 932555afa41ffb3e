using System.Numerics;

namespace Plinkaro.Engine.Tweens;

/// <summary>
/// Shakes a vector property around its value at start: a zig-zag through random offsets, each roughly opposite
/// the previous one, back to the start value at the end.
/// </summary>
internal sealed class ShakeTrack : ITweenTrack
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly float _strength;
    private readonly int _shakes;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly EngineRandom _random;
    private Vector3[] _offsets = Array.Empty<Vector3>();
    private Vector3 _start;

    public ShakeTrack(Func<Vector3> get, Action<Vector3> set, float duration, float strength, int vibrato,
        float randomness, bool fadeOut, EngineRandom random)
    {
        _get = get;
        _set = set;
        _strength = strength;
        // Vibrato is shakes per second of the tween.
        _shakes = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * Math.Max(0f, duration)));
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _random = random;
    }

    public void Begin()
    {
        _start = _get();
        // Waypoints: 0, then one offset per shake, then 0 again.
        _offsets = new Vector3[_shakes + 2];
        var direction = RandomDirection();
        for (var i = 1; i <= _shakes; i++)
        {
            var fade = _fadeOut ? 1f - (i - 1) / (float)_shakes : 1f;
            _offsets[i] = direction * (_strength * fade);
            direction = Deviate(-direction);
        }
    }

    public void Apply(float progress)
    {
        var segments = _offsets.Length - 1;
        var at = Math.Clamp(progress, 0f, 1f) * segments;
        var index = Math.Min((int)at, segments - 1);
        _set(_start + Vector3.Lerp(_offsets[index], _offsets[index + 1], at - index));
    }

    private Vector3 RandomDirection()
    {
        var z = _random.Range(-1f, 1f);
        var angle = _random.Range(0f, 2 * MathF.PI);
        var r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    /// <summary>Tilts <paramref name="direction"/> by up to <c>randomness</c> degrees about a random axis.</summary>
    private Vector3 Deviate(Vector3 direction)
    {
        var axis = Vector3.Cross(direction, RandomDirection());
        if (axis.LengthSquared() < 1e-6f) return direction;
        var degrees = _random.Range(-_randomness, _randomness);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        return Vector3.Normalize(Vector3.Transform(direction, turn));
    }
}
