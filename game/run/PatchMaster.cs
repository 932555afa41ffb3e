using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>Fills one patch before its first frame: random number balls on its spawn points, then its spikes.</summary>
/// <remarks>
/// The generator of a level may narrow the fill to a band of the value ladder (<see cref="Ladder"/>,
/// <see cref="LowestIndex"/>, <see cref="HighestIndex"/>), so the numbers grow along the track with the ball, and
/// may set the share of patches that show both spike rows. Without it the patch draws from its own
/// <see cref="Balls"/> and shows left, right or both rows alike.
/// </remarks>
public sealed class PatchMaster : Behaviour
{
    public List<Template> Balls = new();
    public List<Transform> BallSpawnPoint = new();
    public GameObject? SpikeLeft;
    public GameObject? SpikeRight;
    /// <summary>The source the fill is drawn from; the level's generator sets one per patch, else the engine's shared one.</summary>
    public EngineRandom? Random;
    /// <summary>Show one spike row only, the left or the right (the gentle first levels).</summary>
    public bool OneSpikeRow;
    /// <summary>Show neither spike row (the calm opening of a track).</summary>
    public bool NoSpikes;
    /// <summary>Chance of both spike rows; null: left, right or both, one in three each.</summary>
    public float? BothSpikesShare;
    /// <summary>Number-ball templates by ladder index, for a fill within a band; empty: draw from <see cref="Balls"/>.</summary>
    public List<Template> Ladder = new();
    public int LowestIndex;
    public int HighestIndex;
    /// <summary>
    /// A merge chain: every point gets a ball, in the order of the points, one ladder step up each from
    /// <see cref="LowestIndex"/> (lower, if the row would end past <see cref="HighestIndex"/>), so a ball that meets
    /// the first merges its way along the row.
    /// </summary>
    public bool Chain;
    /// <summary>
    /// Groups of spawn points of which at most one gets a ball: where each of them lies on another way across an
    /// opening, a bigger ball on every one would leave no way at all.
    /// </summary>
    public List<List<Transform>> OneOf = new();

    /// <summary>
    /// The level's check of the fill: true when the filled patch (its balls given) leaves a way through. A fill
    /// that fails is drawn again from the patch's source, a few times at most, then the balls are left out and one
    /// spike row is shown, or none if neither leaves room.
    /// </summary>
    public Func<Transform, IReadOnlyList<GameObject>, bool>? WayThrough;
    /// <summary>Fills drawn before one passed the check (0: the first did).</summary>
    public int Redraws { get; private set; }
    private const int MaxRedraws = 8;

    private readonly List<GameObject> _spawned = new();

    /// <summary>The number balls of the fill in place.</summary>
    public IReadOnlyList<GameObject> Spawned => _spawned;

    private EngineRandom Source => Random ?? Runtime.Random;
    private bool InBand => Ladder.Count > 0 && LowestIndex <= HighestIndex;

    /// <summary>Called as the patch fills, before its first draw: the track settles the band and the check here.</summary>
    public Action<PatchMaster>? Filling;

    protected override void Start()
    {
        Filling?.Invoke(this);
        SpawnBalls();
        SpawnSpikes();
        while (WayThrough is { } check && !check(Transform, _spawned))
        {
            foreach (var ball in _spawned) Destroy(ball);
            _spawned.Clear();
            if (++Redraws <= MaxRedraws)
            {
                SpawnBalls();
                SpawnSpikes();
                continue;
            }
            // No fill passed: the patch goes without balls and with the one spike row that leaves room past, or
            // with neither when the way in from the patch before leaves room past neither.
            foreach (var (left, right) in new[] { (true, false), (false, true), (false, false) })
            {
                SpikeLeft?.SetActive(left);
                SpikeRight?.SetActive(right);
                if (check(Transform, _spawned)) return;
            }
            Runtime.Log.Debug($"Patch '{GameObject.Name}' at z {Transform.Position.Z:0}: no fill leaves a way through");
            return;
        }
    }

    /// <summary>Places 0 to (points − 1) balls, each on a different spawn point; a patch is never full (a chain is).</summary>
    public void SpawnBalls()
    {
        if (BallSpawnPoint.Count == 0 || (Balls.Count == 0 && !InBand)) return;
        var parent = DummyGameController.Instance?.allBallsParent;
        if (Chain && InBand)
        {
            // The row starts low enough that its last ball is still within the band.
            var first = Math.Max(0, Math.Min(LowestIndex, HighestIndex - (BallSpawnPoint.Count - 1)));
            for (var i = 0; i < BallSpawnPoint.Count; i++)
                _spawned.Add(Instantiate(Ladder[Math.Min(first + i, HighestIndex)], BallSpawnPoint[i].Position, System.Numerics.Quaternion.Identity, parent));
            return;
        }
        var random = Source;
        var free = new List<Transform>(BallSpawnPoint);
        var count = random.Range(0, BallSpawnPoint.Count);
        for (var i = 0; i < count && free.Count > 0; i++)
        {
            var template = InBand ? Ladder[random.Range(LowestIndex, HighestIndex + 1)] : random.Pick(Balls);
            var point = free[random.Range(0, free.Count)];
            _spawned.Add(Instantiate(template, point.Position, System.Numerics.Quaternion.Identity, parent));
            free.Remove(point);
            foreach (var group in OneOf)
                if (group.Contains(point)) free.RemoveAll(group.Contains);
        }
    }

    /// <summary>
    /// Shows the left spike, the right spike or both (only one with <see cref="OneSpikeRow"/>); none only with
    /// <see cref="NoSpikes"/>.
    /// </summary>
    public void SpawnSpikes()
    {
        if (NoSpikes)
        {
            SpikeLeft?.SetActive(false);
            SpikeRight?.SetActive(false);
            return;
        }
        var random = Source;
        var r = OneSpikeRow ? random.Range(0, 2)
            : BothSpikesShare is { } both ? random.Value < both ? 2 : random.Range(0, 2)
            : random.Range(0, 3);
        SpikeLeft?.SetActive(r is 0 or 2);
        SpikeRight?.SetActive(r is 1 or 2);
    }
}
