using Plinkaro.Engine;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// What the quick-mode track generator builds from: its pieces by role, and the shapes of the first levels.
/// Level 1 is taught piece by piece (<see cref="LessonTemplates"/>); level 2 brings in spikes, one row a patch,
/// on low-value pieces; level 3 adds the bigger numbers and the narrows; from level 4 on the usual draw.
/// </summary>
public sealed class TrackPlan
{
    public TrackPlan(TrackAssets assets, IReadOnlyList<Template> numberBalls, Template finish)
    {
        var patches = new PatchTemplates(assets, numberBalls);
        var field = patches.OpenField(high: false);
        var fieldHigh = patches.OpenField(high: true);
        var bridge = patches.Bridge();
        var narrows = patches.Narrows();
        // The generator's middle entries, 2 … n − 3, in this order.
        var middles = new[] { field, fieldHigh, patches.SpikeAlley(), bridge, patches.TwinBridges(), narrows };
        int Entry(Template middle) => 2 + Array.IndexOf(middles, middle);

        var level = new[] { patches.Start(), patches.First() }.Concat(middles).Append(patches.BeforeLast());
        Level = level.Append(finish).Select(Detail).ToList();
        Endless = level.Append(patches.Respawn())
            .Select(t => new EndlessPatches { PatchObj = t, PatchSize = PatchTemplates.Length, PatchSpawnPointIncrementValue = PatchTemplates.Length / 2 })
            .ToList();
        EarlyLevels = new List<EarlyLevel>
        {
            new() { Pieces = new LessonTemplates(assets, numberBalls).Level(finish).Select(Detail).ToList() },
            new() { MinPatches = 25, MaxPatches = 30, Middles = { Entry(field), Entry(bridge) }, OneSpikeRow = true },
            new()
            {
                MinPatches = 25, MaxPatches = 36, OneSpikeRow = true,
                Middles = { Entry(field), Entry(fieldHigh), Entry(bridge), Entry(narrows) },
            },
        };
    }

    /// <summary>A level's pieces by role: start, first, the middles, the one before last, the finish.</summary>
    public List<PatchDetail> Level { get; }
    /// <summary>The endless track's pieces by the same roles, with the respawn piece last.</summary>
    public List<EndlessPatches> Endless { get; }
    /// <summary>Entry k shapes level k + 1.</summary>
    public List<EarlyLevel> EarlyLevels { get; }

    private static PatchDetail Detail(Template piece) =>
        new() { PatchObj = piece, PatchSize = PatchTemplates.Length, PatchSpawnPointIncrementValue = PatchTemplates.Length / 2 };
}
