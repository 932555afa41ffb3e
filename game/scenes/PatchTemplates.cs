using Plinkaro.Engine;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The track pieces of quick mode. Every piece is <see cref="Length"/> long, centred on its origin; the middle
/// pieces differ in shape (open field, spike alley, bridge over a gap, twin bridges, narrows) and in the values of
/// the balls they carry, low early-merge values or the higher steps.
/// </summary>
public sealed class PatchTemplates
{
    public const int Length = 24;
    private const float Half = Length / 2f;

    private readonly TrackAssets _assets;
    private readonly IReadOnlyList<Template> _balls;

    public PatchTemplates(TrackAssets assets, IReadOnlyList<Template> numberBalls)
    {
        _assets = assets;
        _balls = numberBalls;
    }

    /// <summary>Values 2, 4, 8, 16, weighted towards the small ones: the early merges.</summary>
    public IEnumerable<Template> LowValues => new[] { 0, 0, 0, 1, 1, 1, 2, 2, 3 }.Select(i => _balls[i]);
    /// <summary>Values 4 … 128: what a ball that has grown needs next.</summary>
    public IEnumerable<Template> HighValues => new[] { 1, 2, 2, 3, 3, 4, 4, 5, 5, 6 }.Select(i => _balls[i]);

    /// <summary>Where the ball starts: two hand-placed 2s straight ahead, so the first merge comes at once.</summary>
    public Template Start() => new("Patch Start", () =>
    {
        var p = new PatchBuilder(_assets, "Patch Start").Floor(-Half - 12, Half).Rails(-Half - 12, Half);
        p.Place(_balls[0], 0, 6).Place(_balls[0], 2.5f, 10).Place(_balls[1], -3, 10);
        return p.Root;
    });

    public Template First() => new("Patch First", () =>
    {
        var p = new PatchBuilder(_assets, "Patch First").Floor(-Half, Half).Rails(-Half, Half)
            .Spawn((-4, -7), (0, -5), (4, -7), (-2.5f, 3), (2.5f, 3), (0, 9));
        return p.Master(new[] { _balls[0], _balls[0], _balls[1] },
            p.SpikeRow("Spike Left", 6, -6.5f, -2.5f), p.SpikeRow("Spike Right", 6, 2.5f, 6.5f)).Root;
    });

    public Template OpenField(bool high) => new(high ? "Patch Field High" : "Patch Field", () =>
    {
        var p = new PatchBuilder(_assets, "Patch Field").Floor(-Half, Half).Rails(-Half, Half)
            .Spawn((-4.5f, -8), (-1.5f, -6), (1.5f, -6), (4.5f, -8), (-4.5f, 8), (-1.5f, 10), (1.5f, 10), (4.5f, 8));
        return p.Master(high ? HighValues : LowValues,
            p.SpikeRow("Spike Left", 1, -6.5f, -2f), p.SpikeRow("Spike Right", 1, 2f, 6.5f)).Root;
    });

    /// <summary>Two staggered spike rows: both shown leave a winding path through the middle.</summary>
    public Template SpikeAlley() => new("Patch Spike Alley", () =>
    {
        var p = new PatchBuilder(_assets, "Patch Spike Alley").Floor(-Half, Half).Rails(-Half, Half)
            .Spawn((-4, -9), (4, -9), (0, -1), (-4, 8), (4, 8), (0, 10));
        return p.Master(HighValues,
            p.SpikeRow("Spike Left", -4, -6.5f, -0.8f), p.SpikeRow("Spike Right", 4, 0.8f, 6.5f)).Root;
    });

    /// <summary>A gap with one bridge in the middle; spikes guard the approach on either side.</summary>
    /// <param name="gentle">
    /// The teaching levels' form: a wider plank, and spikes kept out by the rails, so a ball lined up on the plank
    /// clears them (on the usual one the spikes reach almost to the plank's edge).
    /// </param>
    public Template Bridge(bool gentle = false) => new(gentle ? "Patch Bridge Gentle" : "Patch Bridge", () =>
    {
        var (plank, spikes) = gentle ? (3.2f, 4.4f) : (2.6f, 2.8f);
        var p = new PatchBuilder(_assets, "Patch Bridge")
            .Floor(-Half, -4).Floor(5, Half).Bridge(-4, 5, -plank, plank).Rails(-Half, -4).Rails(5, Half)
            .FallTrigger(-4, 5)
            .Spawn((-4, -10), (4, -10), (0, 0.5f), (-4, 9), (4, 9));
        return p.Master(LowValues,
            p.SpikeRow("Spike Left", -7, -6.5f, -spikes), p.SpikeRow("Spike Right", -7, spikes, 6.5f)).Root;
    });

    /// <summary>A gap crossed by two bridges near the edges; the middle is open air.</summary>
    public Template TwinBridges() => new("Patch Twin Bridges", () =>
    {
        var p = new PatchBuilder(_assets, "Patch Twin Bridges")
            .Floor(-Half, -4).Floor(5, Half).Bridge(-4, 5, -6.8f, -2.2f).Bridge(-4, 5, 2.2f, 6.8f)
            .Rails(-Half, -4).Rails(5, Half).FallTrigger(-4, 5)
            .Spawn((-4.5f, 0.5f), (4.5f, 0.5f), (0, -9), (-3, 9), (3, 9), (0, 11));
        p.Master(HighValues, p.SpikeRow("Spike Left", 10.5f, -6.5f, -2.6f), p.SpikeRow("Spike Right", 10.5f, 2.6f, 6.5f));
        // A bigger ball on both bridges would leave no way across: one bridge always stays clear.
        p.Root.GetComponent<PatchMaster>()!.OneOf = [[p.SpawnPoints[0], p.SpawnPoints[1]]];
        return p.Root;
    });

    /// <summary>The track narrows to half its width in the middle of the piece; spikes wait past its end.</summary>
    /// <param name="gentle">
    /// The teaching levels' form: the spikes keep to the rails, so a ball anywhere in the narrow part rolls out clear
    /// of them (on the usual one it must already be on the open side).
    /// </param>
    public Template Narrows(bool gentle = false) => new(gentle ? "Patch Narrows Gentle" : "Patch Narrows", () =>
    {
        var spikes = gentle ? 4.6f : 2.2f;
        var p = new PatchBuilder(_assets, "Patch Narrows")
            .Floor(-Half, -5).Floor(-5, 6, -3.6f, 3.6f).Floor(6, Half).Rails(-Half, -5).Rails(6, Half)
            .FallTrigger(-5, 6)
            .Spawn((-4, -9), (4, -9), (0, 0), (-1.8f, 3), (1.8f, -3), (0, 10), (-4, 10));
        return p.Master(LowValues.Concat(HighValues),
            p.SpikeRow("Spike Left", 9, -6.5f, -spikes), p.SpikeRow("Spike Right", 9, spikes, 6.5f)).Root;
    });

    /// <summary>The piece before the finish: higher values for a last step up.</summary>
    public Template BeforeLast() => new("Patch Before Last", () =>
    {
        var p = new PatchBuilder(_assets, "Patch Before Last").Floor(-Half, Half).Rails(-Half, Half)
            .Spawn((-4.5f, -6), (-1.5f, -4), (1.5f, -4), (4.5f, -6), (0, 6));
        return p.Master(HighValues,
            p.SpikeRow("Spike Left", 9, -6.5f, -2.5f), p.SpikeRow("Spike Right", 9, 2.5f, 6.5f)).Root;
    });

    /// <summary>An endless-track piece that asks for the next batch when the ball passes it.</summary>
    public Template Respawn() => new("Patch Respawn", () =>
    {
        var p = new PatchBuilder(_assets, "Patch Respawn").Floor(-Half, Half).Rails(-Half, Half)
            .Spawn((-4, -6), (0, -3), (4, -6), (-2, 6), (2, 6));
        p.Master(HighValues, p.SpikeRow("Spike Left", 9, -6.5f, -2.5f), p.SpikeRow("Spike Right", 9, 2.5f, 6.5f));
        var trigger = new GameObject("Endless Respawner");
        trigger.Transform.SetParent(p.Root.Transform, keepWorld: false);
        trigger.Transform.LocalPosition = new System.Numerics.Vector3(0, 2, 0);
        trigger.AddComponent(new Plinkaro.Engine.Physics.BoxCollider { Size = new System.Numerics.Vector3(16, 4, 1), IsTrigger = true });
        trigger.AddComponent(new EndlessLevelRespawner());
        return p.Root;
    });
}
