using System.Numerics;
using Plinkaro.Engine;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// A piece swept along a smoothed centre line through its points: a road, a channel or a tube. Its centre line is
/// on the built-in player's route unless the piece says "route": false.
/// </summary>
internal abstract class SweptKind : StuntPieceKind
{
    /// <summary>The cross-section swept along the line.</summary>
    protected abstract Profile ProfileOf(StuntPiece piece);

    /// <summary>The tag of the trim (rails, tube walls): ground, or a surface of its own sound.</summary>
    protected virtual string TrimTag => StuntLevelBuilder.GroundTag;

    public override CenterLine? Check(StuntPiece piece, string what, ref float length)
    {
        var points = StuntLevel.Points(piece, what);
        for (var i = 1; i < points.Count; i++)
            if (Vector3.DistanceSquared(points[i], points[i - 1]) < 0.01f)
                throw new InvalidDataException($"{what} repeats point {i}");
        if (piece.Width <= 0.5f || piece.Radius <= 0.5f || piece.Depth < 0)
            throw new InvalidDataException($"{what} is too narrow");
        Within(piece.Width, 0, Width, $"{what} width");
        Within(piece.Radius, 0, Width, $"{what} radius");
        Within(piece.Depth, 0, Depth, $"{what} depth");
        if (piece.Bank is { } bank)
        {
            AtMost(bank.Count, points.Count, $"{what} has more bank angles than points");
            for (var i = 0; i < bank.Count; i++) Within(bank[i], -Bank, Bank, $"{what} bank {i}");
        }
        // Measured before the line is sampled: a sample every 1.25 units of a far too long line would not fit.
        for (var i = 1; i < points.Count; i++) length += Vector3.Distance(points[i], points[i - 1]);
        if (length > LineLength) throw new InvalidDataException($"its roads, channels and pipes are longer than {LineLength} units together");
        return new CenterLine(points, piece.Bank);
    }

    /// <summary>Along the centre line, a point about every four units.</summary>
    public override void Route(StuntPiece piece, CenterLine? line, List<(Vector3 Point, float TopSpeed)> route)
    {
        if (line is null || piece.Route == false) return;
        var steps = Math.Max(1, (int)MathF.Ceiling(line.Length / 4f));
        for (var s = 0; s <= steps; s++)
        {
            var point = line.At((float)s / steps).Position;
            // Where one piece starts at the end of the last, the shared point is taken once.
            if (route.Count > 0 && Vector3.DistanceSquared(route[^1].Point, point) < 1e-4f) continue;
            route.Add((point, piece.MaxSpeed));
        }
    }

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece) =>
        builder.Sweep(parent, name, index, ProfileOf(piece), TrimTag);
}
