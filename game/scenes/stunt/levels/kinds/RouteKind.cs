using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "route": nothing to see: the points join the built-in player's route as they are, for a line that weaves where
/// the piece under it runs straight (give that piece "route": false).
/// </summary>
internal sealed class RouteKind : StuntPieceKind
{
    public override string Name => "route";

    public override CenterLine? Check(StuntPiece piece, string what, ref float length)
    {
        StuntLevel.Points(piece, what);
        return null;
    }

    public override void Route(StuntPiece piece, CenterLine? line, List<(Vector3 Point, float TopSpeed)> route) =>
        route.AddRange(piece.Points!.Select(p => (Vec(p, "route point"), piece.MaxSpeed)));

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece) { }
}
