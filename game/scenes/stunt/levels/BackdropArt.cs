using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// The distant ring of a level's horizon as one mesh (one draw): rounded hills, low islands on the water, or
/// banks of cloud, laid out by a fixed seed so a level always shows the same skyline.
/// </summary>
internal static class BackdropArt
{
    public const string Hills = "hills";
    public const string Islands = "islands";
    public const string Clouds = "clouds";

    /// <summary>The ring around the origin at <paramref name="radius"/>, its feet at height 0.</summary>
    public static Mesh Ring(string kind, float radius, int seed)
    {
        var random = new Random(seed);
        var b = new MeshBuilder();
        var count = kind == Clouds ? 34 : 26;
        for (var i = 0; i < count; i++)
        {
            var angle = (i + (float)random.NextDouble() * 0.6f) / count * MathF.Tau;
            var distance = radius * (0.92f + 0.16f * (float)random.NextDouble());
            var at = new Vector3(MathF.Sin(angle) * distance, 0, MathF.Cos(angle) * distance);
            var size = (float)random.NextDouble();
            switch (kind)
            {
                case Islands:
                    Mound(b, at, 18 + 22 * size, 5 + 7 * size);
                    break;
                case Clouds:
                    for (var puff = 0; puff < 3; puff++)
                    {
                        var side = new Vector3(MathF.Cos(angle), 0, -MathF.Sin(angle)) * (puff - 1) * (10 + 8 * size);
                        Puff(b, at + side + Vector3.UnitY * (6 + 10 * (float)random.NextDouble()), 9 + 9 * size * (puff == 1 ? 1.3f : 1f));
                    }
                    break;
                default:
                    Mound(b, at, 30 + 34 * size, 9 + 20 * size);
                    break;
            }
        }
        return b.Build($"Backdrop {kind}");
    }

    /// <summary>A rounded hill: rings of vertices rising to a peak, normals leaning out for soft light.</summary>
    private static void Mound(MeshBuilder b, Vector3 foot, float width, float height)
    {
        const int sides = 9;
        float[] rise = [0f, 0.45f, 0.8f, 1f];
        float[] spread = [1f, 0.75f, 0.42f, 0f];
        var first = b.VertexCount;
        for (var r = 0; r < rise.Length; r++)
            for (var s = 0; s < sides; s++)
            {
                var a = s * MathF.Tau / sides;
                var outward = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                var p = foot + outward * width * spread[r] + Vector3.UnitY * height * rise[r];
                b.Add(p, Vector3.Normalize(outward * (1f - rise[r]) + Vector3.UnitY * (0.6f + rise[r])), Vector2.Zero);
            }
        for (var r = 0; r + 1 < rise.Length; r++)
            for (var s = 0; s < sides; s++)
            {
                var a = first + r * sides + s;
                var c = first + r * sides + (s + 1) % sides;
                b.Quad(a, c, c + sides, a + sides);
            }
    }

    /// <summary>A flattened ball of cloud.</summary>
    private static void Puff(MeshBuilder b, Vector3 centre, float size)
    {
        var sphere = Mesh.Sphere(1f, 5, 8);
        var first = b.VertexCount;
        var scale = new Vector3(size * 1.4f, size * 0.6f, size);
        for (var v = 0; v < sphere.Positions.Length; v++) b.Add(centre + sphere.Positions[v] * scale, sphere.Normals[v], Vector2.Zero);
        for (var t = 0; t + 2 < sphere.Indices.Length; t += 3)
            b.Triangle(first + sphere.Indices[t], first + sphere.Indices[t + 1], first + sphere.Indices[t + 2]);
    }
}
