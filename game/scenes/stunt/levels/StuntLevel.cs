using System.Numerics;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// A level file checked and prepared for building: every piece's centre line computed, every spot resolved and
/// the route laid out. A file that cannot be built fails here, with a reason, before any object exists.
/// </summary>
internal sealed class StuntLevel
{
    private static readonly HashSet<string> Swept = new(StringComparer.Ordinal) { "track", "halfpipe", "pipe" };
    private static readonly Dictionary<string, int> SizeLength = new(StringComparer.Ordinal)
    {
        ["platform"] = 3, ["mover"] = 3, ["wall"] = 3, ["spinner"] = 3, ["spikes"] = 2, ["crates"] = 1,
    };

    private readonly CenterLine?[] _lines;

    /// <exception cref="InvalidDataException">The file describes no buildable level; the message says why.</exception>
    public StuntLevel(StuntLevelFile file, string fallbackName)
    {
        File = file;
        Name = string.IsNullOrWhiteSpace(file.Name) ? fallbackName : file.Name;
        if (file.Pieces is not { Count: > 0 }) throw new InvalidDataException("it has no pieces");
        _lines = new CenterLine?[file.Pieces.Count];
        for (var i = 0; i < file.Pieces.Count; i++) _lines[i] = Check(file.Pieces[i], i);

        Spawn = Resolve(file.Spawn ?? throw new InvalidDataException("it has no spawn"), "spawn");
        Finish = Resolve(file.Finish ?? throw new InvalidDataException("it has no finish"), "finish");
        Checkpoints = (file.Checkpoints ?? new()).Select((c, i) => Resolve(c, $"checkpoint {i}")).ToList();
        Coins = (file.Coins ?? new()).SelectMany((c, i) => CoinsOf(c, i)).ToList();
        Route = file.Path is { Count: > 0 } ? file.Path.Select((p, i) => RoutePoint(p, i)).ToList() : GeneratedRoute();
        if (Route.Count < 2) throw new InvalidDataException("its route has fewer than two points");
    }

    public string Name { get; }
    public StuntLevelFile File { get; }
    public CenterLine.Frame Spawn { get; }
    public CenterLine.Frame Finish { get; }
    public IReadOnlyList<CenterLine.Frame> Checkpoints { get; }
    /// <summary>World centres of the coins.</summary>
    public IReadOnlyList<Vector3> Coins { get; }
    /// <summary>Way-points with the top speed towards each (0: none).</summary>
    public IReadOnlyList<(Vector3 Point, float TopSpeed)> Route { get; }

    /// <summary>The centre line of piece <paramref name="index"/>, or null for a piece that is not swept.</summary>
    public CenterLine? LineOf(int index) => _lines[index];

    private static CenterLine? Check(StuntPiece piece, int index)
    {
        var what = $"piece {index} ({piece.Kind})";
        if (Swept.Contains(piece.Kind))
        {
            if (piece.Points is not { Count: >= 2 }) throw new InvalidDataException($"{what} needs at least two points");
            var points = piece.Points.Select((p, i) => Vec(p, $"{what} point {i}")).ToList();
            for (var i = 1; i < points.Count; i++)
                if (Vector3.DistanceSquared(points[i], points[i - 1]) < 0.01f)
                    throw new InvalidDataException($"{what} repeats point {i}");
            if (piece.Width <= 0.5f || piece.Radius <= 0.5f || piece.Depth < 0)
                throw new InvalidDataException($"{what} is too narrow");
            return new CenterLine(points, piece.Bank);
        }
        if (piece.Kind == "route")
        {
            if (piece.Points is not { Count: >= 2 }) throw new InvalidDataException($"{what} needs at least two points");
            for (var i = 0; i < piece.Points.Count; i++) Vec(piece.Points[i], $"{what} point {i}");
            return null;
        }
        if (!SizeLength.TryGetValue(piece.Kind, out var sizes)) throw new InvalidDataException($"{what} is of an unknown kind");
        Vec(piece.Position, $"{what} position");
        if (piece.Size is null || piece.Size.Length != sizes || piece.Size.Any(s => !float.IsFinite(s) || s <= 0))
            throw new InvalidDataException($"{what} needs a size of {sizes} positive numbers");
        if (piece.Kind == "mover") Vec(piece.To, $"{what} target");
        if (piece.Kind == "crates" && piece.Count is < 1 or > 30) throw new InvalidDataException($"{what} needs 1 to 30 crates");
        return null;
    }

    /// <summary>A spot as a frame: on a piece's centre line, or at its own position facing its yaw.</summary>
    public CenterLine.Frame Resolve(StuntSpot spot, string what)
    {
        if (spot.Piece is { } index)
        {
            var line = LineAt(index, what);
            var f = line.At(spot.At);
            return f with { Position = f.Offset(spot.Side, spot.Height) };
        }
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spot.Yaw * MathF.PI / 180f);
        return new CenterLine.Frame(Vec(spot.Position, what) + new Vector3(0, spot.Height, 0),
            Vector3.Transform(Vector3.UnitZ, heading), Vector3.Transform(Vector3.UnitX, heading), Vector3.UnitY);
    }

    private IEnumerable<Vector3> CoinsOf(StuntCoinRun run, int index)
    {
        var what = $"coin row {index}";
        if (run.Count is < 1 or > 100) throw new InvalidDataException($"{what} needs 1 to 100 coins");
        if (run.Piece is { } piece)
        {
            var line = LineAt(piece, what);
            for (var i = 0; i < run.Count; i++)
            {
                var share = run.Count == 1 ? run.From : run.From + (run.To - run.From) * i / (run.Count - 1);
                yield return line.At(share).Offset(run.Side, run.Height);
            }
            yield break;
        }
        var start = Vec(run.Start, $"{what} start") + new Vector3(0, run.Height, 0);
        var end = run.Count == 1 ? start : Vec(run.End, $"{what} end") + new Vector3(0, run.Height, 0);
        for (var i = 0; i < run.Count; i++)
            yield return run.Count == 1 ? start : Vector3.Lerp(start, end, (float)i / (run.Count - 1));
    }

    private CenterLine LineAt(int index, string what)
    {
        if (index < 0 || index >= _lines.Length) throw new InvalidDataException($"{what} names piece {index}, which does not exist");
        return _lines[index] ?? throw new InvalidDataException($"{what} names piece {index}, which has no centre line");
    }

    private static (Vector3, float) RoutePoint(float[] p, int index)
    {
        if (p is not { Length: 3 or 4 } || p.Any(v => !float.IsFinite(v)))
            throw new InvalidDataException($"path point {index} needs three numbers (and an optional top speed)");
        return (new Vector3(p[0], p[1], p[2]), p.Length == 4 ? MathF.Max(0, p[3]) : 0);
    }

    /// <summary>
    /// The centre lines of the route pieces in file order, a point about every four units; platforms add their
    /// two ends (movers only when asked, as where they are depends on the moment).
    /// </summary>
    private List<(Vector3, float)> GeneratedRoute()
    {
        var route = new List<(Vector3, float)>();
        for (var i = 0; i < _lines.Length; i++)
        {
            var piece = File.Pieces[i];
            if (_lines[i] is { } line && piece.Route != false)
            {
                var steps = Math.Max(1, (int)MathF.Ceiling(line.Length / 4f));
                for (var s = 0; s <= steps; s++) route.Add((line.At((float)s / steps).Position, piece.MaxSpeed));
            }
            else if (piece.Kind == "route")
                route.AddRange(piece.Points!.Select(p => (Vec(p, "route point"), piece.MaxSpeed)));
            else if (piece.Kind == "platform" && piece.Route != false || piece.Kind == "mover" && piece.Route == true)
            {
                // Across the top from end to end, a unit in from each edge.
                var top = Vec(piece.Position, "platform");
                var along = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f));
                var half = MathF.Max(0, piece.Size![2] / 2 - 1);
                var (first, second) = (top - along * half, top + along * half);
                // Crossed in whichever direction the route arrives from.
                if (route.Count > 0 && Vector3.Distance(route[^1].Item1, second) < Vector3.Distance(route[^1].Item1, first))
                    (first, second) = (second, first);
                route.Add((first, piece.MaxSpeed));
                route.Add((second, piece.MaxSpeed));
            }
        }
        return route;
    }

    private static Vector3 Vec(float[]? v, string what)
    {
        if (v is not { Length: 3 } || v.Any(x => !float.IsFinite(x))) throw new InvalidDataException($"{what} needs three numbers");
        return new Vector3(v[0], v[1], v[2]);
    }
}
