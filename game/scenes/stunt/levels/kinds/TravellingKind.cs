using System.Numerics;
using Plinkaro.Engine;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// A block of three sizes that moves between "position" and "to" once every "period" seconds. On the route only
/// when it says "route": true, as where it is depends on the moment.
/// </summary>
internal abstract class TravellingKind : SizedKind
{
    protected sealed override int SizeLength => 3;

    /// <summary>How the refusal of a too long way words the motion ("slides", "travels").</summary>
    protected abstract string Moves { get; }

    protected sealed override void CheckSettings(StuntPiece piece, string what)
    {
        if (Vector3.Distance(Vec(piece.To, $"{what} target"), Vec(piece.Position, what)) > MoverTravel)
            throw new InvalidDataException($"{what} {Moves} farther than {MoverTravel} units");
        Within(piece.Period, MinPeriod, MaxPeriod, $"{what} period");
    }

    public sealed override void Route(StuntPiece piece, CenterLine? line, List<(Vector3 Point, float TopSpeed)> route)
    {
        if (piece.Route == true) AcrossTop(piece, route);
    }

    /// <summary>
    /// The whole way the <paramref name="block"/> travels is solid ground for the fall volume: a line along
    /// <paramref name="travel"/> from each corner of its top, the top's centre starting at <paramref name="top"/>.
    /// </summary>
    protected static void FallLinesAlong(StuntLevelBuilder builder, GameObject block, Vector3 top, Vector3 travel)
    {
        var size = block.Transform.LocalScale;
        for (var corner = 0; corner < 4; corner++)
        {
            var along = Vector3.Transform(new Vector3(((corner & 1) - 0.5f) * size.X, 0, ((corner >> 1) - 0.5f) * size.Z),
                block.Transform.LocalRotation);
            builder.FallLine(top + along, top + travel + along);
        }
    }
}
