using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Run;

/// <summary>
/// Builds the track along z from patch templates: a level of 25 to 59 patches, or the endless track in batches
/// of 20. Entry roles by position: 0 start, 1 first, 2 … n−3 middle (random), n−2 before last, n−1 last.
/// </summary>
/// <remarks>
/// A level's track is drawn from its own random source, seeded by the level number (<see cref="LevelSeed"/>), so a
/// retry builds the same track; the endless track draws from the engine's shared source and differs every run.
/// The first levels can be shaped by <see cref="earlyLevels"/>: taught piece by piece, or drawn gently.
/// The endless track would grow without end, so patches and number balls that lie well behind the ball are
/// released as it rolls on; memory stays flat however long the run lasts.
/// </remarks>
public sealed class LevelGenerator : Behaviour
{
    public const int EndlessBatch = 20;
    /// <summary>How far behind the ball a released patch must end.</summary>
    public const float ReleaseDistance = 60f;
    /// <summary>The usual range of a level's patch count, both ends included.</summary>
    public const int MinPatches = 25;
    public const int MaxPatches = 59;

    public static LevelGenerator? Instance => GameSession.Current.Published.Get<LevelGenerator>();

    public GameType gameType = GameType.LevelMode;
    public int NumberOfPatches = 3;
    public float LastValue;
    public Transform? GenrateLevelParent;
    public List<PatchDetail> patchData = new();
    public List<EndlessPatches> endlessPatches = new();
    public List<GameObject> PreviousPatches = new();
    /// <summary>Entry k shapes level k + 1; levels past the list use the usual draw.</summary>
    public List<EarlyLevel> earlyLevels = new();
    /// <summary>The seed the run was started with (<c>--seed</c>); null when none was given.</summary>
    public int? RunSeed;

    private readonly Queue<(GameObject Patch, float EndZ)> _endlessTrack = new();

    protected override void Awake()
    {
        this.Session().Published.TryPublish(this);
    }

    protected override void Start()
    {
        if (gameType == GameType.LevelMode) GenerateLevel();
        else GenerateEndlessLevel();
    }

    protected override void Update()
    {
        var manager = GamePlayManager.Instance;
        if (manager is { IsGameOver: true, IsShowingLoss: false } && GenrateLevelParent is { GameObject.ActiveSelf: true })
            GenrateLevelParent.GameObject.SetActive(false);
        if (gameType == GameType.EndlessMode) ReleaseBehindBall();
    }

    /// <summary>Builds the level of the record's level number: the same track every time for the same number.</summary>
    public void GenerateLevel()
    {
        var level = SaveData.Instance?.Levelnumber ?? 1;
        var random = new EngineRandom(LevelSeed.ForLevel(level, RunSeed));
        var shape = level >= 1 && level <= earlyLevels.Count ? earlyLevels[level - 1] : null;
        if (shape is { Pieces.Count: > 0 })
        {
            NumberOfPatches = shape.Pieces.Count;
            for (var i = 0; i < shape.Pieces.Count; i++) Place(shape.Pieces[i], i == 0, random, oneSpikeRow: true);
            return;
        }
        var n = patchData.Count;
        NumberOfPatches = random.Range(shape?.MinPatches ?? MinPatches, (shape?.MaxPatches ?? MaxPatches) + 1);
        for (var i = 0; i < NumberOfPatches; i++)
        {
            var entry = i switch
            {
                0 => 0,
                1 => 1,
                _ when i == NumberOfPatches - 2 => n - 2,
                _ when i == NumberOfPatches - 1 => n - 1,
                _ when shape is { Middles.Count: > 0 } => random.Pick(shape.Middles),
                _ => random.Range(2, n - 2),
            };
            Place(patchData[entry], i == 0, random, shape?.OneSpikeRow ?? false);
        }
    }

    /// <summary>Places a level's patch and hands its filler a random source of its own, drawn from the level's.</summary>
    /// <remarks>Each patch fills itself in its first frame; a source of its own keeps the fill independent of that order.</remarks>
    private void Place(PatchDetail entry, bool isStart, EngineRandom random, bool oneSpikeRow)
    {
        var patch = Place(entry.PatchObj!, entry.PatchSize, entry.PatchSpawnPointIncrementValue, isStart);
        if (patch.GetComponent<PatchMaster>() is not { } master) return;
        master.Random = new EngineRandom(random.Range(0, int.MaxValue));
        master.OneSpikeRow = oneSpikeRow;
    }

    /// <summary>One batch of the endless track, continuing from where the last batch ended.</summary>
    public void GenerateEndlessLevel()
    {
        var n = endlessPatches.Count;
        for (var i = 0; i < EndlessBatch; i++)
        {
            var entry = i switch
            {
                0 => 0,
                1 => 1,
                18 => n - 1,
                _ => Runtime.Random.Range(2, n - 2),
            };
            var e = endlessPatches[entry];
            var patch = Place(e.PatchObj!, e.PatchSize, e.PatchSpawnPointIncrementValue, i == 0);
            PreviousPatches.Add(patch);
            var endZ = i == 0 ? patch.Transform.Position.Z + e.PatchSize : LastValue;
            _endlessTrack.Enqueue((patch, endZ));
        }
    }

    /// <summary>Prunes the older entries of <see cref="PreviousPatches"/> and generates the next batch.</summary>
    public void DestroyPreviousPatches()
    {
        var prune = Math.Max(0, Math.Min(EndlessBatch, PreviousPatches.Count - 2));
        PreviousPatches.RemoveRange(0, prune);
        GenerateEndlessLevel();
    }

    private GameObject Place(Template template, int size, int increment, bool isStart)
    {
        GameObject patch;
        if (isStart)
        {
            patch = Runtime.Scene.Instantiate(template);
        }
        else
        {
            patch = Runtime.Scene.Instantiate(template, new Vector3(0, 0, LastValue + increment), Quaternion.Identity);
            LastValue += size;
        }
        if (GenrateLevelParent is not null) patch.Transform.SetParent(GenrateLevelParent, keepWorld: true);
        return patch;
    }

    private void ReleaseBehindBall()
    {
        var player = DummyGameController.Instance?.Player;
        if (player is null) return;
        var limit = player.Position.Z - ReleaseDistance;
        while (_endlessTrack.Count > 0 && _endlessTrack.Peek().EndZ < limit)
        {
            var (patch, _) = _endlessTrack.Dequeue();
            PreviousPatches.Remove(patch);
            if (!patch.IsDestroyed) Destroy(patch);
        }
        var balls = DummyGameController.Instance?.allBallsParent;
        if (balls is null) return;
        foreach (var child in balls.Children)
            if (child.Position.Z < limit) Destroy(child.GameObject);
    }
}
