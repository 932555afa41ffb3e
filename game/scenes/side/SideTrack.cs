using System.Numerics;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// One course of the car game as a side profile: pieces of ground separated by gaps, each a line of points along
/// +x. Hills between control points are eased (flat at each control point); ramps are straight, so the car takes
/// off at their slope. The last piece runs on well past the finish, so the world never ends in sight of it.
/// </summary>
public sealed class SideTrack
{
    /// <summary>Top of the "Land" ground the gaps drop to.</summary>
    public const float LandTop = -4.5f;
    public const float StartX = 0f;
    /// <summary>How far the ground runs on past the finish: beyond what the side camera shows of it.</summary>
    public const float RunOut = 60f;
    /// <summary>Sample spacing of eased stretches.</summary>
    private const float Spacing = 0.5f;

    /// <summary>A control point; <paramref name="Ramp"/> makes the stretch leading to it straight.</summary>
    public readonly record struct Point(float X, float Y, bool Ramp = false);

    /// <summary>
    /// A course from its pieces' control points, the finish at <paramref name="finishX"/>; the last piece is carried
    /// on flat at its last height to <see cref="RunOut"/> past the finish.
    /// </summary>
    public SideTrack(float finishX, params Point[][] pieces)
    {
        FinishX = finishX;
        var last = pieces[^1];
        var runOut = last.Append(new Point(finishX + RunOut, last[^1].Y)).ToArray();
        Pieces = pieces.Take(pieces.Length - 1).Append(runOut).Select(Sample).ToArray();
    }

    public float FinishX { get; }
    /// <summary>Where the ground ends, far past the finish.</summary>
    public float EndX => Pieces[^1][^1].X;
    /// <summary>The ground pieces in order, each sampled into a line.</summary>
    public IReadOnlyList<IReadOnlyList<Vector2>> Pieces { get; }

    /// <summary>Height of the ground at <paramref name="x"/>, or null over a gap.</summary>
    public float? HeightAt(float x)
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
