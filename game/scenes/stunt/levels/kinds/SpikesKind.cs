using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "spikes": a spike bed of "size" (width, length) whose base centre is "position", turned by "yaw"; the whole bed
/// is one trigger that costs a heart.
/// </summary>
internal sealed class SpikesKind : SizedKind
{
    public override string Name => "spikes";

    protected override int SizeLength => 2;

    protected override float Largest => SpikeBed;

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece)
    {
        var width = piece.Size![0];
        var length = piece.Size[1];
        var bed = StuntLevelBuilder.Child(parent, name, Vec(piece.Position), Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f));
        bed.Tag = "Spike";
        bed.AddComponent(new BoxCollider { Size = new Vector3(width, 0.9f, length), Center = new Vector3(0, 0.45f, 0), IsTrigger = true });
        builder.Visual(bed, "Spike Base", builder.Assets.Cube, builder.Assets.Hazard, new Vector3(0, 0.05f, 0), new Vector3(width, 0.1f, length));
        bed.AddComponent(new MeshRenderer { Mesh = SpikeField(width, length), Material = builder.Assets.Spikes });
        builder.Wiring.Hazard(bed);
        builder.Extend(bed.Transform.LocalPosition);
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
}
