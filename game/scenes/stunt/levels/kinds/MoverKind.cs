using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Stunt;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "mover": a platform that slides to "to" and back in "period" seconds; the ball rides it. On the route only
/// when it says "route": true, as where it is depends on the moment.
/// </summary>
internal sealed class MoverKind : TravellingKind
{
    public override string Name => "mover";

    protected override string Moves => "slides";

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece)
    {
        var top = Vec(piece.Position);
        var block = builder.Block(parent, name, piece, top, builder.Assets.Prop);
        block.Tag = StuntLevelBuilder.GroundTag;
        block.Layer = StuntLevels.GroundLayer;
        block.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        var offset = Vec(piece.To) - top;
        block.AddComponent(new PingPongMover
        {
            From = block.Transform.LocalPosition,
            To = block.Transform.LocalPosition + offset,
            Period = piece.Period,
        });
        FallLinesAlong(builder, block, top, offset);
        builder.Extend(Vec(piece.To));
    }
}
