using System.Numerics;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// The cross-section of a swept piece: the riding surface as a line of points across the piece (x to the right,
/// y up, listed left to right as the ball sees them), each segment in one of two looks.
/// </summary>
/// <remarks>The riding side of a segment is to its left when walking the points in order, which is up for a
/// road and inwards for a channel or tube.</remarks>
internal sealed class Profile
{
    public const byte Surface = 0;
    public const byte Trim = 1;
    public const float RailHeight = 0.9f;

    private Profile(Vector2[] points, byte[] looks)
    {
        Points = points;
        Looks = looks;
    }

    public Vector2[] Points { get; }
    /// <summary>The look of segment i (from point i to i + 1): <see cref="Surface"/> or <see cref="Trim"/>.</summary>
    public byte[] Looks { get; }

    /// <summary>Half the width the ball can use at the bottom of the section.</summary>
    public float HalfWidth => (Points.Max(p => p.X) - Points.Min(p => p.X)) / 2;

    /// <summary>A flat road, with upright rails on both edges when asked.</summary>
    public static Profile Road(float width, bool rails)
    {
        var h = width / 2;
        return rails
            ? new Profile([new(-h, RailHeight), new(-h, 0), new(h, 0), new(h, RailHeight)], [Trim, Surface, Trim])
            : new Profile([new(-h, 0), new(h, 0)], [Surface]);
    }

    /// <summary>A U-shaped channel: quarter-circle walls of radius <paramref name="depth"/> and a flat floor.</summary>
    public static Profile Channel(float width, float depth)
    {
        var h = width / 2;
        var r = Math.Min(depth, h);
        const int arc = 5;
        var points = new List<Vector2>();
        for (var i = 0; i <= arc; i++)
        {
            var a = MathF.PI * (1f - 0.5f * i / arc); // 180° to 90° below the left wall's centre
            points.Add(new Vector2(-h + r + MathF.Cos(a) * r, r - MathF.Sin(a) * r));
        }
        for (var i = 0; i <= arc; i++)
        {
            var a = MathF.PI * 0.5f * (1f - (float)i / arc); // 90° to 0° on the right
            points.Add(new Vector2(h - r + MathF.Cos(a) * r, r - MathF.Sin(a) * r));
        }
        // Walls in the surface look, the lip in trim so the edge reads from afar.
        var looks = Enumerable.Range(0, points.Count - 1)
            .Select(i => i == 0 || i == points.Count - 2 ? Trim : Surface).ToArray();
        return new Profile(points.ToArray(), looks);
    }

    /// <summary>A tube of <paramref name="radius"/> resting on the line, open over a 100° slot along its top.</summary>
    public static Profile Tube(float radius)
    {
        const int segments = 14;
        const float open = 100f * MathF.PI / 180f;
        var start = MathF.PI / 2 + open / 2;
        var sweep = MathF.Tau - open;
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = start + sweep * i / segments;
            points[i] = new Vector2(MathF.Cos(a) * radius, radius + MathF.Sin(a) * radius);
        }
        var looks = new byte[segments];
        for (var i = 0; i < segments; i++)
            looks[i] = (points[i].Y + points[i + 1].Y) / 2 < radius * 0.55f ? Surface : Trim;
        return new Profile(points, looks);
    }
}
