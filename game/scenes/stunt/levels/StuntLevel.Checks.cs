/*
 * Checks the parts of a level file and turns them into frames, points and centre lines, throwing
 * InvalidDataException with the name and place of the offending item. The constructor runs the
 * piece checks first, because spots and coin rows that name a piece look up its centre line
 * through LineAt. Positions of spots, coins and route points all pass through Vec, which holds
 * them to three finite numbers within Reach.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

internal sealed partial class StuntLevel
{
    /// <summary>
    /// Six or eight hex digits pass, so "#7FB069" and "#7FB069FF" do, while the short "#7FB" does
    /// not.
    /// </summary>
    [GeneratedRegex("^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    private static partial Regex HexColour();

    /// <summary>
    /// A colour left null passes, since StuntLevelAssets.Parse puts the palette's colour in its
    /// place.
    /// </summary>
    private static void CheckTheme(StuntTheme theme)
    {
        foreach (var (name, colour) in new[]
                 {
                     ("ground", theme.Ground), ("edge", theme.Edge), ("accent", theme.Accent), ("prop", theme.Prop),
                     ("floor", theme.Floor), ("skyTop", theme.SkyTop), ("skyBottom", theme.SkyBottom), ("fog", theme.Fog),
                 })
            if (colour is not null && !HexColour().IsMatch(colour))
                throw new InvalidDataException($"theme colour {name} is not of the form #RRGGBB");
        Within(theme.FogDistance, 0, FogDistance, "theme fog distance");
    }

    /// <summary>A list item written as null in the file (JSON reads it as a missing object) is refused by its place.</summary>
    private static void NoEmptyItem<T>(List<T>? items, string what) where T : class
    {
        // A missing list gives -1 just as a list without nulls does, so only a real null item is
        // refused. This has to run before the constructor's loops, which read the items' members.
        var empty = items?.FindIndex(item => item is null) ?? -1;
        if (empty >= 0) throw new InvalidDataException($"{what} {empty} is empty (null)");
    }

    /// <summary>Checks one piece and makes its centre line; <paramref name="length"/> adds up the level's lines.</summary>
    private static (StuntPieceKind, CenterLine?) Check(StuntPiece piece, int index, ref float length)
    {
        if (string.IsNullOrEmpty(piece.Kind)) throw new InvalidDataException($"piece {index} has no kind");
        var what = $"piece {index} ({piece.Kind})";
        Within(piece.Yaw, -Angle, Angle, $"{what} yaw");
        Within(piece.Pitch, -Angle, Angle, $"{what} pitch");
        Within(piece.MaxSpeed, 0, TopSpeed, $"{what} top speed");
        // The kind's own Check makes the line, or null for a piece that is not swept; it gets the
        // running length by reference, so pieces share one total.
        var kind = StuntPieceKinds.Of(piece.Kind) ?? throw new InvalidDataException($"{what} is of an unknown kind");
        return (kind, kind.Check(piece, what, ref length));
    }

    /// <summary>A piece's points, at least two and each a position within reach.</summary>
    internal static List<Vector3> Points(StuntPiece piece, string what)
    {
        if (piece.Points is not { Count: >= 2 }) throw new InvalidDataException($"{what} needs at least two points");
        AtMost(piece.Points.Count, PointsPerPiece, $"{what} has too many points");
        return piece.Points.Select((p, i) => Vec(p, $"{what} point {i}")).ToList();
    }

    /// <summary>A spot as the file gives it, or null when it gives neither a piece nor a position (no spot at all).</summary>
    private static StuntSpot? Given(StuntSpot? spot) => spot is null or { Piece: null, Position: null } ? null : spot;

    /// <summary>A spot as a frame: on a piece's centre line, or at its own position facing its yaw.</summary>
    private CenterLine.Frame Resolve(StuntSpot spot, string what)
    {
        Within(spot.Side, -Offset, Offset, $"{what} side");
        Within(spot.Height, -Offset, Offset, $"{what} height");
        if (spot.Piece is { } index)
        {
            var line = LineAt(index, what);
            var f = line.At(Within(spot.At, 0, 1, $"{what} share"));
            // Side and height follow the line's own axes here, so on a banked piece the spot
            // shifts with the tilt; the axes themselves are kept.
            return f with { Position = f.Offset(spot.Side, spot.Height) };
        }
        // Without a piece, height is added straight up and side is not applied. Yaw 0 faces +z
        // with +x to the right; yaw 90 faces +x with -z to the right.
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Within(spot.Yaw, -Angle, Angle, $"{what} yaw") * MathF.PI / 180f);
        return new CenterLine.Frame(Vec(spot.Position, what) + new Vector3(0, spot.Height, 0),
            Vector3.Transform(Vector3.UnitZ, heading), Vector3.Transform(Vector3.UnitX, heading), Vector3.UnitY);
    }

    private List<Vector3> CoinsOf(IReadOnlyList<StuntCoinRun> runs)
    {
        AtMost(runs.Count, CoinRows, "too many coin rows");
        var coins = new List<Vector3>();
        // The row method is an iterator, so its checks run only as AddRange walks it.
        for (var i = 0; i < runs.Count; i++) coins.AddRange(CoinsOf(runs[i], i));
        AtMost(coins.Count, StuntLevelBounds.Coins, "too many coins");
        return coins;
    }

    private IEnumerable<Vector3> CoinsOf(StuntCoinRun run, int index)
    {
        var what = $"coin row {index}";
        if (run.Count is < 1 or > CoinsPerRow) throw new InvalidDataException($"{what} needs 1 to {CoinsPerRow} coins");
        Within(run.Side, -Offset, Offset, $"{what} side");
        Within(run.Height, -Offset, Offset, $"{what} height");
        if (run.Piece is { } piece)
        {
            var line = LineAt(piece, what);
            var (from, to) = (Within(run.From, 0, 1, $"{what} from"), Within(run.To, 0, 1, $"{what} to"));
            for (var i = 0; i < run.Count; i++)
            {
                // Both ends get a coin: 4 coins from 0.2 to 0.8 sit at 0.2, 0.4, 0.6 and 0.8. A
                // single coin is split off because the divisor would be 0.
                var share = run.Count == 1 ? from : from + (to - from) * i / (run.Count - 1);
                yield return line.At(share).Offset(run.Side, run.Height);
            }
            yield break;
        }
        var start = Vec(run.Start, $"{what} start") + new Vector3(0, run.Height, 0);
        // A single coin never reads End, so the file may leave it out.
        var end = run.Count == 1 ? start : Vec(run.End, $"{what} end") + new Vector3(0, run.Height, 0);
        for (var i = 0; i < run.Count; i++)
            yield return run.Count == 1 ? start : Vector3.Lerp(start, end, (float)i / (run.Count - 1));
    }

    private static (Vector3, float) RoutePoint(float[] p, int index)
    {
        if (p is not { Length: 3 or 4 }) throw new InvalidDataException($"path point {index} needs three numbers (and an optional top speed)");
        // Vec accepts exactly three numbers, so the optional speed is cut off first; without it
        // the speed is 0, meaning none.
        var point = Vec(p[..3], $"path point {index}");
        return (point, p.Length == 4 ? Within(p[3], 0, TopSpeed, $"path point {index} top speed") : 0);
    }

    /// <summary>A position: three numbers, each within <see cref="StuntLevelBounds.Reach"/> of the origin.</summary>
    internal static Vector3 Vec(float[]? v, string what)
    {
        if (v is not { Length: 3 } || v.Any(x => !float.IsFinite(x))) throw new InvalidDataException($"{what} needs three numbers");
        for (var i = 0; i < 3; i++) Within(v[i], -Reach, Reach, what);
        return new Vector3(v[0], v[1], v[2]);
    }
}
