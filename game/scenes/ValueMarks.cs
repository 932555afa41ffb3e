using System.Numerics;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// A shape for each ball value, printed on the ball beside its colour and number, so no value is told by colour alone:
/// dot, ring, triangle, square, star, plus, target, two dots, three dots, crescent, asterisk (2 … 2048).
/// </summary>
/// <remarks>A ball rolls, so the shapes differ however they are turned (none is another one rotated). Each value's shape
/// sits on six spots round the ball, one at each end of its three axes, so some are in view from any side.</remarks>
public static class ValueMarks
{
    /// <summary>How far from a spot's centre its shape reaches, as an angle on the ball (radians).</summary>
    private const float SpotRadius = 0.5f;
    private static readonly float SpotCos = MathF.Cos(SpotRadius), SpotSin = MathF.Sin(SpotRadius);

    private static readonly (Vector3 Centre, Vector3 U, Vector3 V)[] Spots =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY),
    ];

    private static readonly Vector2[] Triangle = RegularPolygon(3, 0.92f), FivePointStar = Star(5, 0.95f, 0.42f);

    /// <summary>The shapes by ladder index, in a unit disc: true where the mark is.</summary>
    public static IReadOnlyList<Func<Vector2, bool>> Shapes { get; } =
    [
        p => p.Length() < 0.6f,
        p => p.Length() is > 0.5f and < 0.85f,
        p => InPolygon(p, Triangle),
        p => MathF.Abs(p.X) < 0.62f && MathF.Abs(p.Y) < 0.62f,
        p => InPolygon(p, FivePointStar),
        p => MathF.Min(MathF.Abs(p.X), MathF.Abs(p.Y)) < 0.24f && MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) < 0.9f,
        p => p.Length() is < 0.3f or (> 0.56f and < 0.86f),
        p => Vector2.Distance(p, new(-0.46f, 0)) < 0.34f || Vector2.Distance(p, new(0.46f, 0)) < 0.34f,
        p => Dots(p, 3, 0.52f, 0.3f),
        p => p.Length() < 0.86f && Vector2.Distance(p, new(0.36f, 0.12f)) > 0.64f,
        p => p.Length() < 0.92f && Arms(p, 3) < 0.15f,
    ];

    /// <summary>True on a spot (or within <paramref name="margin"/> radians of one), where a mark may lie.</summary>
    public static bool OnSpot(Vector3 n, float margin = 0f)
    {
        var reach = margin == 0f ? SpotCos : MathF.Cos(SpotRadius + margin);
        foreach (var (centre, _, _) in Spots)
            if (Vector3.Dot(n, centre) > reach) return true;
        return false;
    }

    /// <summary>True where the mark of ladder index <paramref name="index"/> covers the unit direction <paramref name="n"/> from the ball's centre.</summary>
    public static bool Covers(int index, Vector3 n)
    {
        foreach (var (centre, u, v) in Spots)
            if (Vector3.Dot(n, centre) > SpotCos)
                return Shapes[index](new Vector2(Vector3.Dot(n, u), Vector3.Dot(n, v)) / SpotSin);
        return false;
    }

    private static Vector2[] RegularPolygon(int corners, float radius) =>
        Enumerable.Range(0, corners).Select(i => Polar(radius, MathF.Tau * i / corners)).ToArray();

    private static Vector2[] Star(int points, float outer, float inner) =>
        Enumerable.Range(0, points * 2).Select(i => Polar(i % 2 == 0 ? outer : inner, MathF.PI * i / points)).ToArray();

    private static Vector2 Polar(float radius, float angle) => new(radius * MathF.Sin(angle), -radius * MathF.Cos(angle));

    private static bool Dots(Vector2 p, int count, float ring, float radius)
    {
        for (var i = 0; i < count; i++)
            if (Vector2.Distance(p, Polar(ring, MathF.Tau * i / count)) < radius) return true;
        return false;
    }

    /// <summary>The distance from <paramref name="p"/> to the nearest of <paramref name="lines"/> lines through the centre, evenly turned.</summary>
    private static float Arms(Vector2 p, int lines)
    {
        var nearest = float.MaxValue;
        for (var i = 0; i < lines; i++)
        {
            var angle = MathF.PI * i / lines;
            nearest = MathF.Min(nearest, MathF.Abs(p.X * MathF.Sin(angle) - p.Y * MathF.Cos(angle)));
        }
        return nearest;
    }

    /// <summary>Even-odd rule: a point is inside when a ray from it crosses the outline an odd number of times.</summary>
    private static bool InPolygon(Vector2 p, Vector2[] corners)
    {
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var (a, b) = (corners[i], corners[j]);
            if (a.Y > p.Y != b.Y > p.Y && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
