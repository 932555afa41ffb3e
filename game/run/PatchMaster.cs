using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>Fills one patch before its first frame: random number balls on its spawn points, then its spikes.</summary>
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

    private EngineRandom Source => Random ?? Runtime.Random;

    protected override void Start()
    {
        SpawnBalls();
        SpawnSpikes();
    }

    /// <summary>Places 0 to (points − 1) balls, each on a different spawn point; a patch is never full.</summary>
    public void SpawnBalls()
    {
        if (Balls.Count == 0 || BallSpawnPoint.Count == 0) return;
        var random = Source;
        var free = new List<Transform>(BallSpawnPoint);
        var count = random.Range(0, BallSpawnPoint.Count);
        var parent = DummyGameController.Instance?.allBallsParent;
        for (var i = 0; i < count; i++)
        {
            var template = random.Pick(Balls);
            var point = free[random.Range(0, free.Count)];
            Instantiate(template, point.Position, System.Numerics.Quaternion.Identity, parent);
            free.Remove(point);
        }
    }

    /// <summary>Shows the left spike, the right spike or both (only one with <see cref="OneSpikeRow"/>); never none.</summary>
    public void SpawnSpikes()
    {
        var r = Source.Range(0, OneSpikeRow ? 2 : 3);
        SpikeLeft?.SetActive(r is 0 or 2);
        SpikeRight?.SetActive(r is 1 or 2);
    }
}
