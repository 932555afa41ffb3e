using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Run;

/// <summary>
/// Builds the track along z from patch templates: a level of 25 to 59 patches, or the endless track in batches
/// of 20; the level number shapes how hard a level is drawn (<see cref="LevelCurve"/>) and which theme it wears.
/// Entry roles by position: 0 start, 1 first, 2 … n−3 middle (random), n−2 before last, n−1 last.
/// </summary>
/// <remarks>
/// A level's track is drawn from its own random source, seeded by the level number (<see cref="LevelSeed"/>), so a
/// retry builds the same track; the endless track draws from the engine's shared source and differs every run.
/// The first levels can be shaped by <see cref="earlyLevels"/>: taught piece by piece, or drawn gently.
/// The endless track would grow without end, so patches and number balls that lie well behind the ball are
/// released as it rolls on; memory stays flat however long the run lasts. In both, only the patches and balls near
/// the ball are in the physics world (<see cref="PhysicsWindow"/>).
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
    /// <summary>
    /// The check every filled middle patch of a drawn level passes (the patch, its balls, the lowest value the ball
    /// can have there, how far it rolls while it moves one unit sideways, the biggest value it can have there): a fill
    /// without a way through is drawn again. Null: no check.
    /// </summary>
    public Func<Transform, IReadOnlyList<GameObject>, int, float, int, bool>? PassageRule;
    /// <summary>The run the track is built for: it is handed on to every piece's <see cref="IRunPart"/>s as they are placed.</summary>
    public GamePlayManager? Run;
    /// <summary>The seed the run was started with (<c>--seed</c>); null when none was given.</summary>
    public int? RunSeed;
    /// <summary>The track to draw instead of the record's level, from its own seed; null draws the record's level.</summary>
    public QuickCourse? Course;

    /// <summary>Number-ball templates by ladder index: a patch of a drawn level is filled from a band of them.</summary>
    public List<Template> numberBalls = new();
    /// <summary>The player's ball, whose speed the level's difficulty sets; none: the speed is left alone.</summary>
    public Ball? ball;

    /// <summary>The looks of the track, one for every <see cref="LevelsPerTheme"/> levels in turn.</summary>
    public List<TrackTheme> themes = new();
    public const int LevelsPerTheme = 10;
    /// <summary>Endless batches a theme lasts.</summary>
    public const int EndlessBatchesPerTheme = 2;

    /// <summary>The look of the track drawn last; null when the scene has no themes.</summary>
    public TrackTheme? Theme { get; private set; }

    /// <summary>The theme of level <paramref name="level"/>: a new one every ten levels, round the list.</summary>
    public TrackTheme? ThemeOf(int level) => themes.Count == 0 ? null : themes[(Math.Max(1, level) - 1) / LevelsPerTheme % themes.Count];

    /// <summary>Patches over which the endless track's band climbs from the smallest values to the top of the ladder.</summary>
    public const int EndlessLadderPatches = 80;

    private readonly Queue<(GameObject Patch, float EndZ)> _endlessTrack = new();
    private readonly PhysicsWindow _physics = new();
    private int _batches;

    protected override void Awake()
    {
        this.Session().Published.TryPublish(this);
    }

    protected override void Start()
    {
        if (gameType == GameType.LevelMode) GenerateLevel();
        else GenerateEndlessLevel();
    }

    protected override void FixedUpdate()
    {
        if (DummyGameController.Instance?.Player is { } player)
            _physics.Update(player.Position.Z, DummyGameController.Instance.allBallsParent);
    }

    protected override void Update()
    {
        if (Run is { IsGameOver: true, IsShowingLoss: false } && GenrateLevelParent is { GameObject.ActiveSelf: true })
            GenrateLevelParent.GameObject.SetActive(false);
        if (gameType == GameType.EndlessMode) ReleaseBehindBall();
        RaisePendingHint();
    }

    /// <summary>Builds the level of the record's level number: the same track every time for the same number.</summary>
    /// <remarks>
    /// Past the early levels the level number shapes the draw through <see cref="LevelCurve"/>: the patch count, the
    /// weights of spike and gap pieces, the share of double spike rows, the band of values each patch is filled
    /// from (growing along the track up to the level's top value) and the ball's speed. A middle piece is drawn
    /// from its <see cref="PatchDetail.FromLevel"/> on; at that very level it comes first, with its hint.
    /// </remarks>
    public void GenerateLevel()
    {
        var level = Level = Course?.Level ?? SaveData.Instance?.Levelnumber ?? 1;
        var random = new EngineRandom(Course?.Seed ?? LevelSeed.ForLevel(level, RunSeed));
        var shape = level >= 1 && level <= earlyLevels.Count ? earlyLevels[level - 1] : null;
        Difficulty = LevelCurve.For(level);
        Theme = ThemeOf(level);
        if (ball is not null) ball.speed = Difficulty.Speed;
        if (shape is { Pieces.Count: > 0 })
        {
            NumberOfPatches = shape.Pieces.Count;
            for (var i = 0; i < shape.Pieces.Count; i++) Place(Piece.Of(shape.Pieces[i]), i == 0, random, oneSpikeRow: true);
            return;
        }
        var n = patchData.Count;
        MiddlesDrawn.Clear();
        ResetReach();
        NumberOfPatches = shape is null
            ? random.Range(Difficulty.MinPatches, Difficulty.MaxPatches + 1)
            : random.Range(shape.MinPatches, shape.MaxPatches + 1);
        var pool = shape is { Middles.Count: > 0 }
            ? shape.Middles
            : patchData.Skip(2).Take(Math.Max(0, n - 4)).Where(d => d.FromLevel <= level).ToList();
        var intro = shape is null ? pool.FirstOrDefault(d => d.FromLevel == level) : null;
        var calmEntry = CalmEntry(pool, d => d.Kind, d => d.HighValues);
        var calmUntil = CalmUntil();
        for (var i = 0; i < NumberOfPatches; i++)
        {
            var calm = i == 0 || LastValue < calmUntil;
            var middle = i >= 2 && i < NumberOfPatches - 2;
            var entry = i switch
            {
                0 => patchData[0],
                1 => patchData[1],
                _ when i == NumberOfPatches - 2 => patchData[n - 2],
                _ when i == NumberOfPatches - 1 => patchData[n - 1],
                _ when calm && calmEntry is not null => calmEntry,
                _ when intro is not null => intro,
                _ when shape is not null => random.Pick(shape.Middles),
                _ => Draw(pool, d => d.Kind, random),
            };
            var piece = Piece.Of(entry);
            if (middle) NoteDrawn(piece);
            var patch = Place(piece, i == 0, random, shape?.OneSpikeRow ?? false,
                band: shape is null ? Band(piece, (float)i / (NumberOfPatches - 1), Difficulty.TopValueIndex) : null, calm);
            if (entry != intro || !middle) continue;
            ShowHint(patch, piece);
            intro = null;
        }
    }

    /// <summary>Seconds of rolling after the countdown in which nothing on the track can end the run.</summary>
    public const float CalmOpeningSeconds = 3f;
    /// <summary>Past the calm stretch by this much, so a hazard's near edge never meets the ball's front inside it.</summary>
    private const float CalmMargin = 2f;

    /// <summary>
    /// Where the calm opening ends: every patch that starts before it is a plain one without spikes, its numbers
    /// 2s and 4s behind them, so no spike or opening meets the ball in its first seconds of rolling, only merges it can take.
    /// </summary>
    private float CalmUntil() => (ball?.Transform.Position.Z ?? 0f) + CalmOpeningSeconds * Difficulty.Speed * 60f + CalmMargin;

    /// <summary>The first plain, low-value entry of <paramref name="pool"/> (the open field); the default when there is none.</summary>
    private static T? CalmEntry<T>(IReadOnlyList<T> pool, Func<T, PieceKind> kind, Func<T, bool> high) =>
        pool.FirstOrDefault(k => kind(k) == PieceKind.Plain && !high(k));

    /// <summary>The names of the different middle pieces the track drew (the level's, or the endless track's so far).</summary>
    public List<string> MiddlesDrawn { get; } = new();

    private void NoteDrawn(Piece piece)
    {
        if (piece.Template is { } t && !MiddlesDrawn.Contains(t.Name)) MiddlesDrawn.Add(t.Name);
    }

    /// <summary>The level number the track was last drawn for.</summary>
    public int Level { get; private set; }

    /// <summary>The difficulty the track was last drawn with.</summary>
    public LevelDifficulty Difficulty { get; private set; } = LevelCurve.For(1);

    /// <summary>
    /// The ladder band of a patch at <paramref name="progress"/> (0 at the start, 1 at the finish) of a track whose
    /// biggest ball has index <paramref name="top"/>: around the value a ball that merged on the way has there,
    /// a little below it on a low-value piece, a little above on a high one.
    /// </summary>
    public static (int Low, int High) Band(bool highValues, float progress, int top)
    {
        var centre = (int)MathF.Floor(Math.Clamp(progress, 0f, 1f) * (top + 1));
        var (low, high) = highValues ? (centre - 1, centre + 1) : (centre - 2, centre);
        return (Math.Clamp(low, 0, top), Math.Clamp(high, 0, top));
    }

    private (int Low, int High)? Band(Piece piece, float progress, int top) =>
        numberBalls.Count > top ? Band(piece.High, progress, top) : null;

    /// <summary>A middle entry of <paramref name="pool"/> drawn by the weights of the current difficulty.</summary>
    private T Draw<T>(IReadOnlyList<T> pool, Func<T, PieceKind> kind, EngineRandom random)
    {
        var total = 0f;
        foreach (var k in pool) total += Difficulty.Weight(kind(k));
        var pick = random.Value * total;
        foreach (var k in pool)
        {
            pick -= Difficulty.Weight(kind(k));
            if (pick < 0) return k;
        }
        return pool[^1];
    }

    /// <summary>Seconds of rolling between a new piece's hint and the piece's start.</summary>
    public const float HintLeadSeconds = 2.5f;

    private (float Z, string Key, float Seconds)? _pendingHint;

    /// <summary>The new piece's hint still to come: its key and where along the track the ball raises it.</summary>
    public (string Key, float Z)? PendingHint => _pendingHint is { } h ? (h.Key, h.Z) : null;

    /// <summary>
    /// Raises the hint of a new piece <see cref="HintLeadSeconds"/> of rolling before the ball reaches the piece,
    /// not on its first stretch, where the hazard is already under the ball.
    /// </summary>
    private void ShowHint(GameObject patch, Piece piece)
    {
        if (patch.GetComponentInChildren<HintTrigger>(includeInactive: true) is not { } strip) return;
        var start = patch.Transform.Position.Z - piece.Size / 2f;
        _pendingHint = (start - HintLeadSeconds * Difficulty.Speed * 60f, strip.Key, strip.Seconds);
    }

    private void RaisePendingHint()
    {
        if (_pendingHint is not { } hint || DummyGameController.Instance?.Player is not { } player || player.Position.Z < hint.Z) return;
        _pendingHint = null;
        if (Run is { IsGameOver: false } run) run.runHint?.Show(hint.Key, hint.Seconds);
    }

    /// <summary>
    /// The ladder index the ball can have reached on meeting the next patch to fill: a patch's band never starts
    /// above it, so the ball always finds numbers it can take, and the passage check weighs the patch for a ball no
    /// bigger than it can be. The start's 2 straight ahead makes the ball a 4.
    /// </summary>
    private int _reach;
    private PatchMaster? _lastFilled;

    private void ResetReach()
    {
        _reach = 1;
        _lastFilled = null;
    }

    /// <summary>The ladder index a ball of index <paramref name="reach"/> can reach by taking, in the order met, the numbers of its own value.</summary>
    public static int Reach(int reach, IReadOnlyList<GameObject> numbers)
    {
        foreach (var n in numbers.Where(n => !n.IsDestroyed).OrderBy(n => n.Transform.Position.Z))
            if (n.GetComponent<OpponentBallManager>() is { } m && m.MyValue == 2 << reach) reach++;
        return reach;
    }

    /// <summary>Places a patch and hands its filler a random source of its own, drawn from the track's.</summary>
    /// <remarks>Each patch fills itself in its first frame; a source of its own keeps the fill independent of that order.</remarks>
    /// <remarks>A calm patch (the opening stretch) shows no spikes and is filled with 2s and 4s only.</remarks>
    private GameObject Place(Piece piece, bool isStart, EngineRandom random, bool oneSpikeRow, (int Low, int High)? band = null, bool calm = false)
    {
        var patch = Place(piece.Template!, piece.Size, piece.Increment, isStart);
        if (patch.GetComponent<PatchMaster>() is not { } master) return patch;
        master.Random = new EngineRandom(random.Range(0, int.MaxValue));
        master.OneSpikeRow = oneSpikeRow;
        master.NoSpikes = calm;
        if (numberBalls.Count == 0 || (band is null && !calm)) return patch;
        master.BothSpikesShare = Difficulty.BothSpikesShare;
        master.Ladder = numberBalls;
        var forwardPerSideways = ForwardPerSideways();
        var check = gameType == GameType.LevelMode ? PassageRule : null;
        // The band is settled when the patch fills, after the patch before it: by then the ball's reach is known.
        master.Filling = m =>
        {
            if (_lastFilled is { } before) _reach = Reach(_reach, before.Spawned);
            _lastFilled = m;
            // The opening offers the first merges only: 2s, then 4s once the ball can be a 4.
            var (low, high) = calm ? (0, Math.Min(_reach, 1)) : band!.Value;
            low = Math.Min(low, _reach);
            (m.LowestIndex, m.HighestIndex) = (low, Math.Max(high, low));
            // Bigger numbers are weighed for the ball at its lowest value still able to merge here, the spikes for
            // the biggest ball it can be.
            var (value, largest) = (2 << low, 2 << Math.Min(_reach, BallLadder.Steps - 1));
            if (check is { } rule) m.WayThrough = (t, balls) => rule(t, balls, value, forwardPerSideways, largest);
        };
        return patch;
    }

    /// <summary>
    /// One batch of the endless track, continuing from where the last batch ended. It draws from every middle
    /// piece, and each batch is drawn as a harder level than the one before (<see cref="LevelCurve.ForEndless"/>),
    /// with bigger numbers the further the ball has come.
    /// </summary>
    public void GenerateEndlessLevel()
    {
        var n = endlessPatches.Count;
        var random = Runtime.Random;
        Difficulty = LevelCurve.ForEndless(_batches);
        Theme = themes.Count == 0 ? null : themes[_batches / EndlessBatchesPerTheme % themes.Count];
        if (ball is not null) ball.speed = Difficulty.Speed;
        var pool = endlessPatches.Skip(2).Take(Math.Max(0, n - 4)).ToList();
        var calmEntry = CalmEntry(pool, e => e.Kind, e => e.HighValues);
        var calmUntil = _batches == 0 ? CalmUntil() : float.MinValue;
        if (_batches == 0) ResetReach();
        for (var i = 0; i < EndlessBatch; i++)
        {
            var calm = (_batches == 0 && i == 0) || LastValue < calmUntil;
            var entry = i switch
            {
                0 => endlessPatches[0],
                1 => endlessPatches[1],
                18 => endlessPatches[n - 1],
                _ when calm && calmEntry is not null => calmEntry,
                _ => Draw(pool, e => e.Kind, random),
            };
            var piece = Piece.Of(entry);
            if (i is not (0 or 1 or 18)) NoteDrawn(piece);
            // A ladder step every few patches, from the small values up to the top of the ladder.
            var progress = (_batches * EndlessBatch + i) / (float)EndlessLadderPatches;
            var patch = Place(piece, i == 0, random, oneSpikeRow: false, band: Band(piece, progress, BallLadder.Steps - 1), calm);
            PreviousPatches.Add(patch);
            var endZ = i == 0 ? patch.Transform.Position.Z + piece.Size : LastValue;
            _endlessTrack.Enqueue((patch, endZ));
        }
        _batches++;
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
        foreach (var part in patch.GetComponentsInChildren<IRunPart>(includeInactive: true)) part.Run = Run;
        _physics.Add(patch, size);
        return patch;
    }

    /// <summary>Units the ball rolls forward while it steers one unit sideways at this level's speed.</summary>
    private float ForwardPerSideways()
    {
        var handling = ball?.GetComponent<BallUserControl>()?.HandlingMultiplier ?? 1.5f;
        return Difficulty.Speed * 60f / Math.Max(0.1f, handling) * 1.05f;
    }

    /// <summary>An entry of either list, as the placing code needs it.</summary>
    private readonly record struct Piece(Template? Template, int Size, int Increment, PieceKind Kind, bool High)
    {
        public static Piece Of(PatchDetail d) => new(d.PatchObj, d.PatchSize, d.PatchSpawnPointIncrementValue, d.Kind, d.HighValues);
        public static Piece Of(EndlessPatches e) => new(e.PatchObj, e.PatchSize, e.PatchSpawnPointIncrementValue, e.Kind, e.HighValues);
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
