using System.Numerics;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// The level of the car game as a side profile: pieces of ground separated by gaps, each a line of points along
/// +x. Hills between control points are eased (flat at each control point); ramps are straight, so the car takes
/// off at their slope.
/// </summary>
public static class SideTrack
{
    /// <summary>Top of the "Land" ground the gaps drop to.</summary>
    public const float LandTop = -4.5f;
    public const float StartX = 0f;
    public const float FinishX = 112f;
    public const float EndX = 122f;
    /// <summary>Sample spacing of eased stretches.</summary>
    private const float Spacing = 0.5f;

    /// <summary>A control point; <paramref name="Ramp"/> makes the stretch leading to it straight.</summary>
    private readonly record struct Point(float X, float Y, bool Ramp = false);

    private static readonly Point[][] Controls =
    [
        [
            new(-14, 0), new(6, 0), new(13, 2.2f), new(20, 0), new(25, 0), new(29, 0.5f), new(32, 0),
            new(34, 0), new(39, 1.6f, Ramp: true),
        ],
        [
            new(41.2f, -0.4f), new(44, -0.9f, Ramp: true), new(46, -0.9f), new(56, 2.2f), new(60, 2.2f), new(67, -0.8f),
            new(70, -0.8f), new(75, 0.9f, Ramp: true),
        ],
        [
            new(77.2f, -1.1f), new(80, -1.6f, Ramp: true), new(84, -1.6f), new(88, -0.2f), new(92, -1.4f), new(96, -0.2f),
            new(100, -1f), new(104, -1f), new(EndX + 2, -1f),
        ],
    ];

    /// <summary>The ground pieces in order, each sampled into a line.</summary>
    public static IReadOnlyList<IReadOnlyList<Vector2>> Pieces { get; } = Controls.Select(Sample).ToArray();

    /// <summary>Height of the ground at <paramref name="x"/>, or null over a gap.</summary>
    public static float? HeightAt(float x)
    {
        foreach (var piece in Pieces)
        {
            if (x < piece[0].X || x > piece[^1].X) continue;
            for (var i = 1; i < piece.Count; i++)
                if (x <= piece[i].X)
                {
                    var t = (x - piece[i - 1].X) / MathF.Max(1e-4f, piece[i].X - piece[i - 1].X);
                    return piece[i - 1].Y + (piece[i].Y - piece[i - 1].Y) * t;
                }
        }
        return null;
    }

    private static IReadOnlyList<Vector2> Sample(Point[] controls)
    {
        var points = new List<Vector2> { new(controls[0].X, controls[0].Y) };
        for (var i = 1; i < controls.Length; i++)
        {
            var (a, b) = (controls[i - 1], controls[i]);
            var steps = b.Ramp ? 1 : Math.Max(1, (int)MathF.Ceiling((b.X - a.X) / Spacing));
            for (var s = 1; s <= steps; s++)
            {
                var t = (float)s / steps;
                var eased = b.Ramp ? t : (1 - MathF.Cos(MathF.PI * t)) / 2;
                points.Add(new Vector2(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * eased));
            }
        }
        return points;
    }
}
