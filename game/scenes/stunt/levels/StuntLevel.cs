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
    private readonly CenterLine?[] _lines;
    private readonly StuntPieceKind[] _kinds;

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
        _kinds = new StuntPieceKind[file.Pieces.Count];
        var length = 0f;
        for (var i = 0; i < file.Pieces.Count; i++) (_kinds[i], _lines[i]) = Check(file.Pieces[i], i, ref length);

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

    /// <summary>The kind of piece <paramref name="index"/>.</summary>
    public StuntPieceKind KindOf(int index) => _kinds[index];

    private CenterLine LineAt(int index, string what)
    {
        if (index < 0 || index >= _lines.Length) throw new InvalidDataException($"{what} names piece {index}, which does not exist");
        return _lines[index] ?? throw new InvalidDataException($"{what} names piece {index}, which has no centre line");
    }

    /// <summary>What each piece adds to the route, in file order (see <see cref="StuntPieceKind.Route"/>).</summary>
    private List<(Vector3 Point, float TopSpeed)> GeneratedRoute()
    {
        var route = new List<(Vector3 Point, float TopSpeed)>();
        for (var i = 0; i < _lines.Length; i++) _kinds[i].Route(File.Pieces[i], _lines[i], route);
        return route;
    }
}
