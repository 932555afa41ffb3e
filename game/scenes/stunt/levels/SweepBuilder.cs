using System.Numerics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// Sweeps a <see cref="Profile"/> along part of a <see cref="CenterLine"/> into meshes: one per look for the
/// riding side (also the collision surface) and one shell for the back, the edges and the end caps.
/// </summary>
/// <remarks>An end that another piece carries on from gets no cap: the cap would lie in the other piece's face and
/// flicker through it as a dark seam across the road.</remarks>
internal static class SweepBuilder
{
    public const float Thickness = 0.6f;

    /// <summary>The meshes of frames <paramref name="first"/> to <paramref name="last"/> (inclusive).</summary>
    /// <param name="openEnds">Which ends of the whole line (start, end) join another piece and get no cap.</param>
    /// <returns>The riding-side mesh of each look (null where the look is unused) and the shell mesh.</returns>
    public static (Mesh?[] Sides, Mesh Shell) Build(CenterLine line, Profile profile, int first, int last,
        (bool Start, bool End) openEnds = default)
    {
        var frames = line.Frames;
        var points = profile.Points;
        var sides = new[] { new MeshBuilder(), new MeshBuilder() };
        var shell = new MeshBuilder();
        var normals = SegmentNormals(points);
        var backOffsets = PointOffsets(points, normals);

        Vector3 At(CenterLine.Frame f, Vector2 p) => f.Position + f.Right * p.X + f.Up * p.Y;
        Vector3 Dir(CenterLine.Frame f, Vector2 d) => f.Right * d.X + f.Up * d.Y;

        for (var k = first; k < last; k++)
        {
            var a = frames[k];
            var b = frames[k + 1];
            for (var j = 0; j + 1 < points.Length; j++)
            {
                var n = normals[j];
                Quad(sides[profile.Looks[j]], At(a, points[j]), At(a, points[j + 1]), At(b, points[j + 1]), At(b, points[j]),
                    Dir(a, n), Dir(b, n));
                Quad(shell, At(a, points[j] + backOffsets[j]), At(a, points[j + 1] + backOffsets[j + 1]),
                    At(b, points[j + 1] + backOffsets[j + 1]), At(b, points[j] + backOffsets[j]), -Dir(a, n), -Dir(b, n));
            }
            // The two long edges close the slab between the riding side and its back.
            foreach (var (j, outward) in new[] { (0, Vector2.Normalize(points[0] - points[1])), (points.Length - 1, Vector2.Normalize(points[^1] - points[^2])) })
                Quad(shell, At(a, points[j]), At(a, points[j] + backOffsets[j]), At(b, points[j] + backOffsets[j]), At(b, points[j]),
                    Dir(a, outward), Dir(b, outward));
        }
        if (first == 0 && !openEnds.Start) Cap(shell, frames[0], points, backOffsets, -frames[0].Forward);
        if (last == frames.Count - 1 && !openEnds.End) Cap(shell, frames[^1], points, backOffsets, frames[^1].Forward);

        var meshes = new Mesh?[2];
        for (var look = 0; look < 2; look++)
            meshes[look] = sides[look].VertexCount > 0 ? sides[look].Build(look == Profile.Surface ? "Surface" : "Trim") : null;
        return (meshes, shell.Build("Shell"));
    }

    private static void Cap(MeshBuilder shell, CenterLine.Frame f, Vector2[] points, Vector2[] back, Vector3 normal)
    {
        for (var j = 0; j + 1 < points.Length; j++)
        {
            Vector3 At(Vector2 p) => f.Position + f.Right * p.X + f.Up * p.Y;
            var i0 = shell.Add(At(points[j]), normal, Vector2.Zero);
            var i1 = shell.Add(At(points[j + 1]), normal, Vector2.Zero);
            var i2 = shell.Add(At(points[j + 1] + back[j + 1]), normal, Vector2.Zero);
            var i3 = shell.Add(At(points[j] + back[j]), normal, Vector2.Zero);
            shell.Quad(i0, i1, i2, i3);
        }
    }

    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 na, Vector3 nb)
    {
        var i0 = b.Add(p0, na, new Vector2(0, 0));
        var i1 = b.Add(p1, na, new Vector2(1, 0));
        var i2 = b.Add(p2, nb, new Vector2(1, 1));
        var i3 = b.Add(p3, nb, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3);
    }

    /// <summary>The riding-side normal of each segment: its left, walking the points in order.</summary>
    private static Vector2[] SegmentNormals(Vector2[] points)
    {
        var normals = new Vector2[Math.Max(1, points.Length - 1)];
        for (var j = 0; j + 1 < points.Length; j++)
        {
            var d = points[j + 1] - points[j];
            normals[j] = d.LengthSquared() > 1e-10f ? Vector2.Normalize(new Vector2(-d.Y, d.X)) : Vector2.UnitY;
        }
        return normals;
    }

    /// <summary>Where each point's back lies: <see cref="Thickness"/> behind it, along its segments' normals.</summary>
    private static Vector2[] PointOffsets(Vector2[] points, Vector2[] normals)
    {
        var offsets = new Vector2[points.Length];
        for (var j = 0; j < points.Length; j++)
        {
            var n = normals[Math.Min(j, normals.Length - 1)] + normals[Math.Max(j - 1, 0)];
            offsets[j] = -Vector2.Normalize(n) * Thickness;
        }
        return offsets;
    }
}
