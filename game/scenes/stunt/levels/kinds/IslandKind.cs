using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "island": a round pillar top of "radius" whose top centre is "position", "size"[0] deep: a stepping stone to
/// jump to. Its centre is on the route unless it says "route": false.
/// </summary>
internal sealed class IslandKind : SizedKind
{
    public override string Name => "island";

    protected override int SizeLength => 1;

    protected override void CheckSettings(StuntPiece piece, string what) => Within(piece.Radius, 1, Width, $"{what} radius");

    public override void Route(StuntPiece piece, CenterLine? line, List<(Vector3 Point, float TopSpeed)> route)
    {
        if (piece.Route != false) route.Add((Vec(piece.Position), piece.MaxSpeed));
    }

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece)
    {
        var assets = builder.Assets;
        var top = Vec(piece.Position);
        var depth = piece.Size![0];
        var diameter = piece.Radius * 2;
        var island = builder.Visual(parent, name, assets.Disc, assets.Ground, top - new Vector3(0, depth / 2, 0), new Vector3(diameter, depth, diameter));
        island.Tag = StuntLevelBuilder.GroundTag;
        island.Layer = StuntLevels.GroundLayer;
        var collider = new MeshCollider();
        collider.Vertices.AddRange(assets.Disc.Positions);
        island.AddComponent(collider);
        // A rim in the accent colour, so the stone's edge reads from above.
        builder.Visual(island, "Rim", assets.Disc, assets.Accent, new Vector3(0, 0.02f, 0), new Vector3(1.04f, 1.01f, 1.04f));
        builder.Pillar(top - new Vector3(0, depth, 0));
        for (var a = 0; a < 8; a++)
        {
            var round = new Vector3(MathF.Cos(a * MathF.PI / 4), 0, MathF.Sin(a * MathF.PI / 4)) * piece.Radius;
            builder.Extend(top + round);
            builder.Extend(top + round - new Vector3(0, depth, 0));
        }
    }
}
