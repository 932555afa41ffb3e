using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <remarks>
/// The procedural shapes are built on the CPU (no drawing context needed), centred on the origin, with unit
/// normals and texture coordinates. Keep them low poly: software GL pays for every triangle.
/// </remarks>
public sealed partial class Mesh
{
    /// <summary>A UV sphere; <paramref name="rings"/> bands from pole to pole, <paramref name="segments"/> around.</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 10, int segments = 14)
    {
        if (rings < 2 || segments < 3) throw new ArgumentOutOfRangeException(nameof(rings), "A sphere needs at least 2 rings and 3 segments.");
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var phi = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Add(n * radius, n, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        b.GridQuads(0, rings, segments);
        return b.Build("Sphere");
    }

    /// <summary>An axis-aligned box with one flat face per side.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes spanning the face, chosen so that u × v = n.
            var u = MathF.Abs(n.Y) > 0.5f ? new Vector3(n.Y, 0, 0) : new Vector3(-n.Z, 0, n.X);
            var v = Vector3.Cross(n, u);
            var center = n * h;
            Vector3 Corner(float su, float sv) => center + (u * su + v * sv) * h;
            var i0 = b.Add(Corner(-1, -1), n, new Vector2(0, 1));
            var i1 = b.Add(Corner(1, -1), n, new Vector2(1, 1));
            var i2 = b.Add(Corner(1, 1), n, new Vector2(1, 0));
            var i3 = b.Add(Corner(-1, 1), n, new Vector2(0, 0));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Box");
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A flat rectangle in the x-z plane facing up (+y).</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f)
    {
        var b = new MeshBuilder();
        var x = width / 2;
        var z = depth / 2;
        var i0 = b.Add(new Vector3(-x, 0, -z), Vector3.UnitY, new Vector2(0, 1));
        var i1 = b.Add(new Vector3(x, 0, -z), Vector3.UnitY, new Vector2(1, 1));
        var i2 = b.Add(new Vector3(x, 0, z), Vector3.UnitY, new Vector2(1, 0));
        var i3 = b.Add(new Vector3(-x, 0, z), Vector3.UnitY, new Vector2(0, 0));
        b.Quad(i0, i1, i2, i3);
        return b.Build("Plane");
    }

    /// <summary>An upright cylinder along y with both caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 16)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments));
        var b = new MeshBuilder();
        var h = height / 2;
        for (var s = 0; s <= segments; s++)
        {
            var angle = MathF.Tau * s / segments;
            var n = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
            b.Add(n * radius + new Vector3(0, -h, 0), n, new Vector2((float)s / segments, 1));
            b.Add(n * radius + new Vector3(0, h, 0), n, new Vector2((float)s / segments, 0));
        }
        for (var s = 0; s < segments; s++) b.Quad(s * 2, s * 2 + 2, s * 2 + 3, s * 2 + 1);
        b.Disc(0, radius, h, Vector3.UnitY, segments);
        b.Disc(0, radius, -h, -Vector3.UnitY, segments);
        return b.Build("Cylinder");
    }

    /// <summary>A flat circle in the x-z plane facing up.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 24) => Ring(0f, radius, segments);

    /// <summary>A flat annulus in the x-z plane facing up, such as the rim around a hole.</summary>
    public static Mesh Ring(float innerRadius = 0.3f, float outerRadius = 0.5f, int segments = 24)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments));
        if (innerRadius < 0 || outerRadius <= innerRadius) throw new ArgumentOutOfRangeException(nameof(innerRadius));
        var b = new MeshBuilder();
        b.Disc(innerRadius, outerRadius, 0, Vector3.UnitY, segments);
        return b.Build(innerRadius > 0 ? "Ring" : "Disc");
    }

    /// <summary>A cone along y, base down, tip up, with its base cap; for spikes.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments));
        var b = new MeshBuilder();
        var h = height / 2;
        for (var s = 0; s < segments; s++)
        {
            float Angle(float k) => MathF.Tau * (s + k) / segments;
            Vector3 Slope(float angle) => new(MathF.Cos(angle) * height, radius, MathF.Sin(angle) * height);
            Vector3 Rim(float angle) => new(MathF.Cos(angle) * radius, -h, MathF.Sin(angle) * radius);
            var a0 = Angle(0);
            var a1 = Angle(1);
            var tip = b.Add(new Vector3(0, h, 0), Slope(Angle(0.5f)), new Vector2((s + 0.5f) / segments, 0));
            var r0 = b.Add(Rim(a0), Slope(a0), new Vector2((float)s / segments, 1));
            var r1 = b.Add(Rim(a1), Slope(a1), new Vector2((s + 1f) / segments, 1));
            b.Triangle(tip, r0, r1);
        }
        b.Disc(0, radius, -h, -Vector3.UnitY, segments);
        return b.Build("Cone");
    }
}
