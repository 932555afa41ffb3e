using Plinkaro.Engine;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// What the quick-mode track generator builds from: its pieces by role, and the shapes of the first levels.
/// Level 1 is taught piece by piece (<see cref="LessonTemplates"/>); level 2 brings in spikes, one row a patch,
/// on low-value pieces; level 3 adds the bigger numbers and the narrows. Both draw a wider bridge and narrows whose
/// spikes keep to the rails, so lining up on the way across is all they ask. From level 4 on the usual draw, into which
/// the pieces that bring a new idea (every <see cref="IQuickPiece"/>) come one by one, each at a level of its own.
/// </summary>
public sealed class TrackPlan
{
    public TrackPlan(TrackAssets assets, IReadOnlyList<Template> numberBalls, Template finish)
    {
        var patches = new PatchTemplates(assets, numberBalls);
        var field = new Middle(patches.OpenField(high: false), PieceKind.Plain, High: false);
        var fieldHigh = new Middle(patches.OpenField(high: true), PieceKind.Plain, High: true);
        var bridge = new Middle(patches.Bridge(), PieceKind.Gap, High: false);
        var narrows = new Middle(patches.Narrows(), PieceKind.Gap, High: false);
        // The levels that teach spikes and openings draw kinder forms of them.
        var gentleBridge = new Middle(patches.Bridge(gentle: true), PieceKind.Gap, High: false);
        var gentleNarrows = new Middle(patches.Narrows(gentle: true), PieceKind.Gap, High: false);
        // The generator's middle entries, 2 … n − 3, in this order; a new idea comes in at a level of its own.
        var kit = new PieceKit(assets, patches);
        var middles = new[]
        {
            field, fieldHigh, new Middle(patches.SpikeAlley(), PieceKind.Spikes, High: true), bridge,
            new Middle(patches.TwinBridges(), PieceKind.Gap, High: true), narrows,
        }.Concat(Pieces.Select(p => new Middle(p.Template(kit), p.Kind, p.HighValues, p.FromLevel))).ToArray();

        var start = new Middle(patches.Start(), PieceKind.Plain, High: false);
        var first = new Middle(patches.First(), PieceKind.Plain, High: false);
        var beforeLast = new Middle(patches.BeforeLast(), PieceKind.Plain, High: true);
        var level = new[] { start, first }.Concat(middles).Append(beforeLast).ToList();
        Level = level.Append(new Middle(finish, PieceKind.Plain, High: true)).Select(m => m.Detail()).ToList();
        Endless = level.Append(new Middle(patches.Respawn(), PieceKind.Plain, High: true))
            .Select(m => new EndlessPatches
            {
                PatchObj = m.Template, PatchSize = PatchTemplates.Length, PatchSpawnPointIncrementValue = PatchTemplates.Length / 2,
                Kind = m.Kind, HighValues = m.High,
            })
            .ToList();
        EarlyLevels = new List<EarlyLevel>
        {
            new() { Pieces = new LessonTemplates(assets, numberBalls).Level(finish).Select(Detail).ToList() },
            new() { MinPatches = 25, MaxPatches = 30, Middles = { field.Detail(), gentleBridge.Detail() }, OneSpikeRow = true },
            new()
            {
                MinPatches = 25, MaxPatches = 36, OneSpikeRow = true,
                Middles = { field.Detail(), fieldHigh.Detail(), gentleBridge.Detail(), gentleNarrows.Detail() },
            },
        };
    }

    /// <summary>A level's pieces by role: start, first, the middles, the one before last, the finish.</summary>
    public List<PatchDetail> Level { get; }
    /// <summary>The endless track's pieces by the same roles, with the respawn piece last.</summary>
    public List<EndlessPatches> Endless { get; }
    /// <summary>Entry k shapes level k + 1.</summary>
    public List<EarlyLevel> EarlyLevels { get; }

    /// <summary>Every piece that brings a new idea, found in the game's code, in the order the levels bring them in.</summary>
    public static IReadOnlyList<IQuickPiece> Pieces { get; } = typeof(IQuickPiece).Assembly.GetTypes()
        .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IQuickPiece).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
        .Select(t => (IQuickPiece)Activator.CreateInstance(t)!)
        .OrderBy(p => p.FromLevel).ThenBy(p => p.GetType().Name, StringComparer.Ordinal)
        .ToList();

    private static PatchDetail Detail(Template piece) => new Middle(piece, PieceKind.Plain, High: false).Detail();

    /// <summary>A piece with what the generator weighs it by, and the level it comes in at (0: from the start).</summary>
    private sealed record Middle(Template Template, PieceKind Kind, bool High, int FromLevel = 0)
    {
        public PatchDetail Detail() => new()
        {
            PatchObj = Template, PatchSize = PatchTemplates.Length, PatchSpawnPointIncrementValue = PatchTemplates.Length / 2,
            Kind = Kind, HighValues = High, FromLevel = FromLevel,
        };
    }
}
