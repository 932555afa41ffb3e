using System.Numerics;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// The smoothed centre line of a road, channel or pipe: a Catmull-Rom curve through the piece's points, sampled
/// about every <see cref="Spacing"/> units, with a frame (forward, right, up) at each sample. The right axis stays
/// level unless the piece is banked, so a road never rolls by accident.
/// </summary>
internal sealed class CenterLine
{
    public const float Spacing = 1.25f;

    private readonly Frame[] _frames;
    private readonly float[] _distance;

    /// <param name="points">At least two points; consecutive points must differ.</param>
    /// <param name="bank">Degrees of bank, positive raising the right edge: none, one for the whole line, or one per point (interpolated).</param>
    public CenterLine(IReadOnlyList<Vector3> points, IReadOnlyList<float>? bank)
    {
        var samples = new List<Vector3>();
        var banks = new List<float>();
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var p0 = points[Math.Max(0, i - 1)];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[Math.Min(points.Count - 1, i + 2)];
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(p1, p2) / Spacing));
            for (var s = 0; s < steps; s++)
            {
                var t = (float)s / steps;
                samples.Add(CatmullRom(p0, p1, p2, p3, t));
                banks.Add(BankAt(bank, i, t));
            }
        }
        samples.Add(points[^1]);
        banks.Add(BankAt(bank, points.Count - 1, 0));

        _frames = new Frame[samples.Count];
        _distance = new float[samples.Count];
        for (var i = 0; i < samples.Count; i++)
        {
            var forward = Vector3.Normalize(samples[Math.Min(i + 1, samples.Count - 1)] - samples[Math.Max(i - 1, 0)]);
            var flat = new Vector3(forward.X, 0, forward.Z);
            // A vertical piece of line has no level right axis: keep the one before it.
            var right = flat.LengthSquared() > 1e-6f
                ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, flat))
                : i > 0 ? _frames[i - 1].Right : Vector3.UnitX;
            var up = Vector3.Normalize(Vector3.Cross(forward, right));
            if (banks[i] != 0)
            {
                var roll = Quaternion.CreateFromAxisAngle(forward, banks[i] * MathF.PI / 180f);
                right = Vector3.Transform(right, roll);
                up = Vector3.Transform(up, roll);
            }
            _frames[i] = new Frame(samples[i], forward, right, up);
            _distance[i] = i == 0 ? 0 : _distance[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
        }
    }

    public IReadOnlyList<Frame> Frames => _frames;
    public float Length => _distance[^1];

    /// <summary>The frame at share <paramref name="share"/> (0..1, clamped) of the length, between samples.</summary>
    public Frame At(float share)
    {
        var d = Math.Clamp(share, 0f, 1f) * Length;
        var i = Array.BinarySearch(_distance, d);
        if (i >= 0) return _frames[i];
        i = ~i;
        if (i >= _frames.Length) return _frames[^1];
        var a = _frames[i - 1];
        var b = _frames[i];
        var t = (d - _distance[i - 1]) / MathF.Max(1e-6f, _distance[i] - _distance[i - 1]);
        return new Frame(Vector3.Lerp(a.Position, b.Position, t), Vector3.Normalize(Vector3.Lerp(a.Forward, b.Forward, t)),
            Vector3.Normalize(Vector3.Lerp(a.Right, b.Right, t)), Vector3.Normalize(Vector3.Lerp(a.Up, b.Up, t)));
    }

    private static float BankAt(IReadOnlyList<float>? bank, int index, float t)
    {
        if (bank is null || bank.Count == 0) return 0;
        if (bank.Count == 1) return bank[0];
        var a = bank[Math.Min(index, bank.Count - 1)];
        var b = bank[Math.Min(index + 1, bank.Count - 1)];
        return a + (b - a) * t;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    /// <summary>A place on the line and its axes: forward along the line, right across it, up off the surface.</summary>
    public readonly record struct Frame(Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up)
    {
        /// <summary>The point <paramref name="side"/> to the right and <paramref name="height"/> above the line.</summary>
        public Vector3 Offset(float side, float height) => Position + Right * side + Up * height;

        /// <summary>A rotation whose forward (+z) is the line's heading, kept upright.</summary>
        public Quaternion Heading => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(Forward.X, Forward.Z));
    }
}
