using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Scenes.Stunt;

internal sealed partial class StuntLevelBuilder
{
    private const string GroundTag = "Ground";
    private const string PipeTag = "pipeSound";

    private void Piece(GameObject parent, StuntPiece piece, int index)
    {
        var name = $"{index:00} {piece.Kind}";
        switch (piece.Kind)
        {
            case "track": Sweep(parent, name, index, Profile.Road(piece.Width, piece.Rails), GroundTag); break;
            case "halfpipe": Sweep(parent, name, index, Profile.Channel(piece.Width, piece.Depth), GroundTag); break;
            case "pipe": Sweep(parent, name, index, Profile.Tube(piece.Radius), PipeTag); break;
            case "platform": Platform(parent, name, piece); break;
            case "wall": Wall(parent, name, piece); break;
            case "mover": Mover(parent, name, piece); break;
            case "spinner": SpinnerBar(parent, name, piece); break;
            case "crates": Crates(parent, name, piece); break;
            case "spikes": Spikes(parent, name, piece); break;
            case "seesaw": SeesawPlank(parent, name, piece); break;
            case "island": Island(parent, name, piece); break;
            case "boost": Boost(parent, name, piece); break;
        }
    }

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
    private void Sweep(GameObject parent, string name, int index, Profile profile, string trimTag)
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
    private GameObject Block(GameObject parent, string name, StuntPiece piece, Vector3 top, Material material)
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

    private void Platform(GameObject parent, string name, StuntPiece piece)
    {
        var block = Block(parent, name, piece, Vec(piece.Position), _assets.Ground);
        block.Tag = GroundTag;
        block.Layer = StuntLevels.GroundLayer;
        _pillars.Add(block.Transform.LocalPosition - Vector3.UnitY * (block.Transform.LocalScale.Y / 2));
        // A trim line along both long edges, so the platform's outline reads against the ground far below.
        var size = block.Transform.LocalScale;
        foreach (var side in new[] { -0.5f, 0.5f })
            Visual(block, "Edge", _assets.Cube, _assets.Accent, new Vector3(side, 0.02f, 0),
                new Vector3(0.25f / size.X, 1.04f, 1.001f));
    }

    private void Wall(GameObject parent, string name, StuntPiece piece)
    {
        var wall = Block(parent, name, piece, Vec(piece.Position), _assets.Edge);
        wall.Tag = PipeTag;
    }

    /// <summary>A platform that slides to its target and back; the ball rides it.</summary>
    private void Mover(GameObject parent, string name, StuntPiece piece)
    {
        var top = Vec(piece.Position);
        var block = Block(parent, name, piece, top, _assets.Prop);
        block.Tag = GroundTag;
        block.Layer = StuntLevels.GroundLayer;
        block.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        var offset = Vec(piece.To) - top;
        block.AddComponent(new PingPongMover
        {
            From = block.Transform.LocalPosition,
            To = block.Transform.LocalPosition + offset,
            Period = piece.Period,
        });
        // The whole way it slides is solid ground for the fall volume.
        for (var corner = 0; corner < 4; corner++)
        {
            var along = Vector3.Transform(new Vector3(((corner & 1) - 0.5f) * block.Transform.LocalScale.X, 0,
                ((corner >> 1) - 0.5f) * block.Transform.LocalScale.Z), block.Transform.LocalRotation);
            _fallFloor.AddLine(top + along, top + offset + along);
        }
        Extend(Vec(piece.To));
    }

    /// <summary>A bar turning about its centre, knocking the ball aside; as a hazard it also costs a heart.</summary>
    private void SpinnerBar(GameObject parent, string name, StuntPiece piece)
    {
        var centre = Vec(piece.Position);
        var size = new Vector3(piece.Size![0], piece.Size[1], piece.Size[2]);
        Visual(parent, name + " hub", _assets.Post, _assets.Edge, centre, new Vector3(2f, size.Y + 0.6f, 2f));
        var bar = Visual(parent, name, _assets.Cube, piece.Hazard ? _assets.Hazard : _assets.Prop, centre, size,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f));
        bar.Tag = PipeTag;
        bar.AddComponent(new BoxCollider());
        bar.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        bar.AddComponent(new Spinner { DegreesPerSecond = piece.Speed });
        if (piece.Hazard) _wiring.Hazard(bar);
        Extend(centre);
    }

    /// <summary>Loose boxes in rows of three, stacked, for the ball to crash through.</summary>
    private void Crates(GameObject parent, string name, StuntPiece piece)
    {
        var edge = piece.Size![0];
        var basePoint = Vec(piece.Position);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f);
        var group = Child(parent, name, basePoint, rotation);
        for (var i = 0; i < piece.Count; i++)
        {
            var layer = i / 3;
            var column = i % 3;
            var crate = Visual(group, "Crate", _assets.Cube, _assets.Prop,
                new Vector3((column - 1) * edge * 1.05f + (layer % 2) * edge * 0.5f, edge * (layer + 0.5f) + 0.01f, 0),
                new Vector3(edge * 0.98f));
            crate.Tag = "BoxSound";
            crate.AddComponent(new BoxCollider { Friction = 0.5f });
            crate.AddComponent(new RigidBody { Mass = 0.4f, Drag = 0.1f });
            // Beside the crate, not under it: the crate tumbles, its shadow stays flat on the road.
            _assets.Shadows.Make(crate.Transform, edge * 1.4f, 1 << StuntLevels.GroundLayer).Transform.SetParent(parent.Transform, keepWorld: false);
        }
        Extend(basePoint);
    }

    /// <summary>A plank on a pivot that the ball tips over (see <see cref="Seesaw"/>); the fall volume allows for both tilts.</summary>
    private void SeesawPlank(GameObject parent, string name, StuntPiece piece)
    {
        var rest = new StuntPiece { Size = piece.Size, Yaw = piece.Yaw };
        var top = Vec(piece.Position);
        var block = Block(parent, name, rest, top, _assets.Prop);
        block.Tag = GroundTag;
        block.Layer = StuntLevels.GroundLayer;
        block.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        block.AddComponent(new Seesaw
        {
            MaxTilt = piece.Tilt, TiltRate = piece.Speed, Yaw = piece.Yaw,
            HalfSize = new Vector2(piece.Size![0] / 2, piece.Size[2] / 2),
        });
        foreach (var tilt in new[] { -piece.Tilt, piece.Tilt })
        {
            var along = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(tilt, piece.Yaw, 0)) * (piece.Size[2] / 2);
            Extend(top + along);
            Extend(top - along);
        }
        // The pivot under the middle, in the edge colour.
        Visual(parent, name + " pivot", _assets.Post, _assets.Edge, top - new Vector3(0, piece.Size[1] + 0.9f, 0),
            new Vector3(4f, piece.Size[0] * 0.9f, 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
    }

    /// <summary>A round stepping stone: a short pillar whose top the ball lands on.</summary>
    private void Island(GameObject parent, string name, StuntPiece piece)
    {
        var top = Vec(piece.Position);
        var depth = piece.Size![0];
        var diameter = piece.Radius * 2;
        var island = Visual(parent, name, _assets.Disc, _assets.Ground, top - new Vector3(0, depth / 2, 0), new Vector3(diameter, depth, diameter));
        island.Tag = GroundTag;
        island.Layer = StuntLevels.GroundLayer;
        var collider = new MeshCollider();
        collider.Vertices.AddRange(_assets.Disc.Positions);
        island.AddComponent(collider);
        // A rim in the accent colour, so the stone's edge reads from above.
        Visual(island, "Rim", _assets.Disc, _assets.Accent, new Vector3(0, 0.02f, 0), new Vector3(1.04f, 1.01f, 1.04f));
        _pillars.Add(top - new Vector3(0, depth, 0));
        for (var a = 0; a < 8; a++)
        {
            var round = new Vector3(MathF.Cos(a * MathF.PI / 4), 0, MathF.Sin(a * MathF.PI / 4)) * piece.Radius;
            Extend(top + round);
            Extend(top + round - new Vector3(0, depth, 0));
        }
    }

    /// <summary>A pad of chevrons on the road that speeds the ball on along it.</summary>
    private void Boost(GameObject parent, string name, StuntPiece piece)
    {
        var (width, length) = (piece.Size![0], piece.Size[1]);
        var pad = Child(parent, name, Vec(piece.Position), Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f));
        pad.AddComponent(new BoxCollider { Size = new Vector3(width, 1.6f, length), Center = new Vector3(0, 0.8f, 0), IsTrigger = true });
        pad.AddComponent(new BoostPad { Speed = piece.Speed });
        Visual(pad, "Boost Base", _assets.Cube, _assets.Accent, new Vector3(0, 0.03f, 0), new Vector3(width, 0.06f, length));
        var chevrons = Math.Max(1, (int)MathF.Round(length / 1.6f));
        for (var c = 0; c < chevrons; c++)
        {
            var z = -length / 2 + (c + 0.5f) * length / chevrons;
            foreach (var side in new[] { -1f, 1f })
                Visual(pad, "Chevron", _assets.Cube, _assets.Prop, new Vector3(side * width * 0.2f, 0.08f, z),
                    new Vector3(width * 0.45f, 0.05f, 0.35f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.6f));
        }
        Bound(pad.Transform.LocalPosition);
    }

    /// <summary>A bed of spikes; the whole bed is one trigger that costs a heart.</summary>
    private void Spikes(GameObject parent, string name, StuntPiece piece)
    {
        var width = piece.Size![0];
        var length = piece.Size[1];
        var bed = Child(parent, name, Vec(piece.Position), Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f));
        bed.Tag = "Spike";
        bed.AddComponent(new BoxCollider { Size = new Vector3(width, 0.9f, length), Center = new Vector3(0, 0.45f, 0), IsTrigger = true });
        Visual(bed, "Spike Base", _assets.Cube, _assets.Hazard, new Vector3(0, 0.05f, 0), new Vector3(width, 0.1f, length));
        bed.AddComponent(new MeshRenderer { Mesh = SpikeField(width, length), Material = _assets.Spikes });
        _wiring.Hazard(bed);
        Extend(bed.Transform.LocalPosition);
    }

    /// <summary>Cones about a unit apart over the bed, as one mesh: one draw for the whole bed.</summary>
    private static Mesh SpikeField(float width, float length)
    {
        var cone = Mesh.Cone(0.38f, 0.9f, 6);
        var columns = Math.Max(1, (int)MathF.Round(width / 0.95f));
        var rows = Math.Max(1, (int)MathF.Round(length / 0.95f));
        var b = new MeshBuilder();
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var at = new Vector3(-width / 2 + (c + 0.5f) * width / columns, 0.55f, -length / 2 + (r + 0.5f) * length / rows);
                var first = b.VertexCount;
                for (var v = 0; v < cone.Positions.Length; v++) b.Add(cone.Positions[v] + at, cone.Normals[v], Vector2.Zero);
                for (var t = 0; t + 2 < cone.Indices.Length; t += 3)
                    b.Triangle(first + cone.Indices[t], first + cone.Indices[t + 1], first + cone.Indices[t + 2]);
            }
        return b.Build("Spikes");
    }

    private static Vector3 Vec(float[]? v) => new(v![0], v[1], v[2]);
}
