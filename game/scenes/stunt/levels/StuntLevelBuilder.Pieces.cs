using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Scenes.Stunt;

internal sealed partial class StuntLevelBuilder
{
    internal const string GroundTag = "Ground";
    internal const string PipeTag = "pipeSound";

    private void Piece(GameObject parent, StuntPiece piece, int index) =>
        _level.KindOf(index).Build(this, parent, $"{index:00} {piece.Kind}", index, piece);

    /// <summary>
    /// A swept piece in stretches of <see cref="ChunkFrames"/> frames, each drawn on its own (so the camera leaves
    /// out what it cannot see), alternating the ground shade. The collision surface is one triangle mesh for the
    /// whole piece: the riding surface (tag "Ground") and the trim (rails, tube walls) on one object when the trim
    /// is ground too, else the trim on an object of its own tagged <paramref name="trimTag"/>.
    /// </summary>
    /// <remarks>
    /// Rails and road touch all along the piece; as two bodies every rail triangle would pair with its road
    /// neighbours in the broad phase, thousands of pairs the physics walks each step until it prunes them.
    /// </remarks>
    internal void Sweep(GameObject parent, string name, int index, Profile profile, string trimTag)
    {
        var line = _level.LineOf(index)!;
        var openEnds = (Joined(index, line.Frames[0].Position), Joined(index, line.Frames[^1].Position));
        var piece = Child(parent, name, Vector3.Zero, Quaternion.Identity);
        var surfaceBody = new MeshCollider { Convex = false };
        var trimBody = trimTag == GroundTag ? surfaceBody : new MeshCollider { Convex = false };
        var last = line.Frames.Count - 1;
        for (int first = 0, n = 0; first < last; first += ChunkFrames, n++)
        {
            var (sides, shell) = SweepBuilder.Build(line, profile, first, Math.Min(last, first + ChunkFrames), openEnds);
            var stretch = Child(piece, $"Stretch {n}", Vector3.Zero, Quaternion.Identity);
            stretch.AddComponent(new MeshRenderer { Mesh = shell, Material = _assets.Edge });
            if (sides[Profile.Surface] is { } surface)
                Solid(stretch, "Surface", surfaceBody, surface, n % 2 == 0 ? _assets.Ground : _assets.GroundAlt);
            if (sides[Profile.Trim] is { } trim) Solid(stretch, "Trim", trimBody, trim, _assets.Accent);
            if (n % 2 == 0) _pillars.Add(line.Frames[first].Position - line.Frames[first].Up * (SweepBuilder.Thickness + 0.2f));
            foreach (var p in shell.Positions) Extend(p);
        }
        Body(piece, "Surface", GroundTag, surfaceBody);
        if (trimBody != surfaceBody) Body(piece, "Trim", trimTag, trimBody);
    }

    /// <summary>True when another swept piece starts or ends at <paramref name="end"/>: the way carries on there.</summary>
    private bool Joined(int index, Vector3 end)
    {
        for (var i = 0; i < _level.File.Pieces.Count; i++)
            if (i != index && _level.LineOf(i) is { } other
                && (Vector3.DistanceSquared(other.Frames[0].Position, end) < 0.36f || Vector3.DistanceSquared(other.Frames[^1].Position, end) < 0.36f))
                return true;
        return false;
    }

    /// <summary>Puts the gathered collision surface on an object of its own: one static body.</summary>
    private static void Body(GameObject piece, string name, string tag, MeshCollider collider)
    {
        if (collider.Triangles.Count == 0) return;
        var body = Child(piece, name, Vector3.Zero, Quaternion.Identity);
        body.Tag = tag;
        body.Layer = StuntLevels.GroundLayer;
        body.AddComponent(collider);
    }

    /// <summary>Draws <paramref name="mesh"/> in the stretch and adds exactly its triangles to the collision surface.</summary>
    private static void Solid(GameObject stretch, string name, MeshCollider collider, Mesh mesh, Material material)
    {
        Child(stretch, name, Vector3.Zero, Quaternion.Identity).AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        var offset = collider.Vertices.Count;
        collider.Vertices.AddRange(mesh.Positions);
        collider.Triangles.AddRange(mesh.Indices.Select(i => i + offset));
    }

    /// <summary>A block placed by the centre of its top face, turned by yaw then tilted by pitch.</summary>
    internal GameObject Block(GameObject parent, string name, StuntPiece piece, Vector3 top, Material material)
    {
        var size = new Vector3(piece.Size![0], piece.Size[1], piece.Size[2]);
        var rotation = EulerAngles.ToQuaternion(piece.Pitch, piece.Yaw, 0);
        var centre = top - Vector3.Transform(Vector3.UnitY, rotation) * (size.Y / 2);
        var go = Visual(parent, name, _assets.Cube, material, centre, size, rotation);
        go.AddComponent(new BoxCollider());
        for (var corner = 0; corner < 8; corner++)
            Extend(centre + Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f) * size, rotation));
        return go;
    }
}
