using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "platform": a block whose top centre is "position", of "size" (width, height, length), turned by "yaw" and
/// tilted by "pitch". The route crosses it end to end unless it says "route": false.
/// </summary>
internal sealed class PlatformKind : SizedKind
{
    public override string Name => "platform";

    protected override int SizeLength => 3;

    public override void Route(StuntPiece piece, CenterLine? line, List<(Vector3 Point, float TopSpeed)> route)
    {
        if (piece.Route != false) AcrossTop(piece, route);
    }

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece)
    {
        var block = builder.Block(parent, name, piece, Vec(piece.Position), builder.Assets.Ground);
        block.Tag = StuntLevelBuilder.GroundTag;
        block.Layer = StuntLevels.GroundLayer;
        builder.Pillar(block.Transform.LocalPosition - Vector3.UnitY * (block.Transform.LocalScale.Y / 2));
        // A trim line along both long edges, so the platform's outline reads against the ground far below.
        var size = block.Transform.LocalScale;
        foreach (var side in new[] { -0.5f, 0.5f })
            builder.Visual(block, "Edge", builder.Assets.Cube, builder.Assets.Accent, new Vector3(side, 0.02f, 0),
                new Vector3(0.25f / size.X, 1.04f, 1.001f));
    }
}
