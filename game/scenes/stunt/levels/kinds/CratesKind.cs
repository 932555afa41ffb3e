using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "crates": a stack of "count" loose boxes (tag "BoxSound") of edge "size"[0] on "position", in rows of three,
/// for the ball to crash through.
/// </summary>
internal sealed class CratesKind : SizedKind
{
    public override string Name => "crates";

    protected override int SizeLength => 1;

    protected override float Largest => CrateSize;

    protected override void CheckSettings(StuntPiece piece, string what)
    {
        if (piece.Count is < 1 or > Crates) throw new InvalidDataException($"{what} needs 1 to {Crates} crates");
    }

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece)
    {
        var edge = piece.Size![0];
        var basePoint = Vec(piece.Position);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f);
        var group = StuntLevelBuilder.Child(parent, name, basePoint, rotation);
        for (var i = 0; i < piece.Count; i++)
        {
            var layer = i / 3;
            var column = i % 3;
            var crate = builder.Visual(group, "Crate", builder.Assets.Cube, builder.Assets.Prop,
                new Vector3((column - 1) * edge * 1.05f + (layer % 2) * edge * 0.5f, edge * (layer + 0.5f) + 0.01f, 0),
                new Vector3(edge * 0.98f));
            crate.Tag = "BoxSound";
            crate.AddComponent(new BoxCollider { Friction = 0.5f });
            crate.AddComponent(new RigidBody { Mass = 0.4f, Drag = 0.1f });
            // Beside the crate, not under it: the crate tumbles, its shadow stays flat on the road.
            builder.Assets.Shadows.Make(crate.Transform, edge * 1.4f, 1 << StuntLevels.GroundLayer).Transform.SetParent(parent.Transform, keepWorld: false);
        }
        builder.Extend(basePoint);
    }
}
