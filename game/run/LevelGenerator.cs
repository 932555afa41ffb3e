using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>
/// Builds the track along z from patch templates: a level of 25 to 59 patches, or the endless track in batches
/// of 20. Entry roles by position: 0 start, 1 first, 2 … n−3 middle (random), n−2 before last, n−1 last.
/// </summary>
/// <remarks>
/// The endless track would grow without end, so patches and number balls that lie well behind the ball are
/// released as it rolls on; memory stays flat however long the run lasts.
/// </remarks>
public sealed class LevelGenerator : Behaviour
{
    public const int EndlessBatch = 20;
    /// <summary>How far behind the ball a released patch must end.</summary>
    public const float ReleaseDistance = 60f;

    public static LevelGenerator? Instance;

    public GameType gameType = GameType.LevelMode;
    public int NumberOfPatches = 3;
    public float LastValue;
    public Transform? GenrateLevelParent;
    public List<PatchDetail> patchData = new();
    public List<EndlessPatches> endlessPatches = new();
    public List<GameObject> PreviousPatches = new();

    private readonly Queue<(GameObject Patch, float EndZ)> _endlessTrack = new();

    protected override void Awake()
    {
        if (IsNullOrDestroyed(Instance)) Instance = this;
    }

    protected override void Start()
    {
        if (gameType == GameType.LevelMode) GenerateLevel();
        else GenerateEndlessLevel();
    }

    protected override void Update()
    {
        var manager = GamePlayManager.Instance;
        if (manager is not null && manager.IsGameOver && GenrateLevelParent is { GameObject.ActiveSelf: true })
            GenrateLevelParent.GameObject.SetActive(false);
        if (gameType == GameType.EndlessMode) ReleaseBehindBall();
    }

    public void GenerateLevel()
    {
        var n = patchData.Count;
        NumberOfPatches = Runtime.Random.Range(25, 60);
        for (var i = 0; i < NumberOfPatches; i++)
        {
            var entry = i switch
            {
                0 => 0,
                1 => 1,
                _ when i == NumberOfPatches - 2 => n - 2,
                _ when i == NumberOfPatches - 1 => n - 1,
                _ => Runtime.Random.Range(2, n - 2),
            };
            Place(patchData[entry].PatchObj!, patchData[entry].PatchSize, patchData[entry].PatchSpawnPointIncrementValue, i == 0);
        }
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
