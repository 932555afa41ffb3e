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
internal sealed class MoverKind : SizedKind
{
    public override string Name => "mover";

    protected override int SizeLength => 3;

    protected override void CheckSettings(StuntPiece piece, string what)
    {
        if (Vector3.Distance(Vec(piece.To, $"{what} target"), Vec(piece.Position, what)) > MoverTravel)
            throw new InvalidDataException($"{what} slides farther than {MoverTravel} units");
        Within(piece.Period, MinPeriod, MaxPeriod, $"{what} period");
    }

    public override void Route(StuntPiece piece, CenterLine? line, List<(Vector3 Point, float TopSpeed)> route)
    {
        if (piece.Route == true) AcrossTop(piece, route);
    }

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
