using System.Numerics;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// A level file checked and prepared for building: every piece's centre line computed, every spot resolved and
/// the route laid out. A file that cannot be built fails here, with a reason, before any object exists: also one
/// whose numbers leave the sane ranges of <see cref="StuntLevelBounds"/>.
/// </summary>
internal sealed partial class StuntLevel
{
    private static readonly HashSet<string> Swept = new(StringComparer.Ordinal) { "track", "halfpipe", "pipe" };
    private static readonly Dictionary<string, int> SizeLength = new(StringComparer.Ordinal)
    {
        ["platform"] = 3, ["mover"] = 3, ["wall"] = 3, ["spinner"] = 3, ["spikes"] = 2, ["crates"] = 1,
        ["seesaw"] = 3, ["island"] = 1, ["boost"] = 2,
    };

    private readonly CenterLine?[] _lines;

    /// <exception cref="InvalidDataException">The file describes no buildable level; the message says why.</exception>
    public StuntLevel(StuntLevelFile file, string fallbackName)
    {
        File = file;
        Key = StableName(fallbackName);
        Name = string.IsNullOrWhiteSpace(file.Name) ? fallbackName : file.Name;
        if (Name.Length > NameLength) throw new InvalidDataException($"its name is longer than {NameLength} characters");
        CheckTheme(file.Theme ?? new StuntTheme());
        if (file.Pieces is not { Count: > 0 }) throw new InvalidDataException("it has no pieces");
        NoEmptyItem(file.Pieces, "piece");
        NoEmptyItem(file.Coins, "coin row");
        NoEmptyItem(file.Checkpoints, "checkpoint");
        AtMost(file.Pieces.Count, StuntLevelBounds.Pieces, "too many pieces");
        _lines = new CenterLine?[file.Pieces.Count];
        var length = 0f;
        for (var i = 0; i < file.Pieces.Count; i++) _lines[i] = Check(file.Pieces[i], i, ref length);

        Spawn = Resolve(Given(file.Spawn) ?? throw new InvalidDataException("it has no spawn"), "spawn");
        Finish = Resolve(Given(file.Finish) ?? throw new InvalidDataException("it has no finish"), "finish");
        var checkpoints = file.Checkpoints ?? new();
        AtMost(checkpoints.Count, StuntLevelBounds.Checkpoints, "too many checkpoints");
        Checkpoints = checkpoints.Select((c, i) => Resolve(c, $"checkpoint {i}")).ToList();
        Coins = CoinsOf(file.Coins ?? new());
        AtMost(file.Path?.Count ?? 0, PathPoints, "too many path points");
        Route = file.Path is { Count: > 0 } ? file.Path.Select((p, i) => RoutePoint(p, i)).ToList() : GeneratedRoute();
        if (Route.Count < 2) throw new InvalidDataException("its route has fewer than two points");
    }

    public string Name { get; }
    /// <summary>The file's name without its leading number: the name the player's progress is stored by.</summary>
    public string Key { get; }
    public StuntLevelFile File { get; }
    public CenterLine.Frame Spawn { get; }
    public CenterLine.Frame Finish { get; }
    public IReadOnlyList<CenterLine.Frame> Checkpoints { get; }
    /// <summary>World centres of the coins.</summary>
    public IReadOnlyList<Vector3> Coins { get; }
    /// <summary>Way-points with the top speed towards each (0: none).</summary>
    public IReadOnlyList<(Vector3 Point, float TopSpeed)> Route { get; }

    /// <summary>"07-boost-boulevard" → "boost-boulevard"; a name without a leading number stays as it is.</summary>
    public static string StableName(string fileName)
    {
        var digits = 0;
        while (digits < fileName.Length && char.IsAsciiDigit(fileName[digits])) digits++;
        return digits > 0 && digits < fileName.Length - 1 && fileName[digits] is '-' or '_' ? fileName[(digits + 1)..] : fileName;
    }

    /// <summary>The centre line of piece <paramref name="index"/>, or null for a piece that is not swept.</summary>
    public CenterLine? LineOf(int index) => _lines[index];

    private CenterLine LineAt(int index, string what)
    {
        if (index < 0 || index >= _lines.Length) throw new InvalidDataException($"{what} names piece {index}, which does not exist");
        return _lines[index] ?? throw new InvalidDataException($"{what} names piece {index}, which has no centre line");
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
                for (var s = 0; s <= steps; s++)
                {
                    var point = line.At((float)s / steps).Position;
                    // Where one piece starts at the end of the last, the shared point is taken once.
                    if (route.Count > 0 && Vector3.DistanceSquared(route[^1].Item1, point) < 1e-4f) continue;
                    route.Add((point, piece.MaxSpeed));
                }
            }
            else if (piece.Kind == "route")
                route.AddRange(piece.Points!.Select(p => (Vec(p, "route point"), piece.MaxSpeed)));
            else if (piece.Kind == "island" && piece.Route != false)
                route.Add((Vec(piece.Position, "island"), piece.MaxSpeed));
            else if (piece.Kind is "platform" or "seesaw" && piece.Route != false || piece.Kind == "mover" && piece.Route == true)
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
}
