using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>On a level template: hands the level's spawn point, end point, finish and win particles to the run.</summary>
public sealed class LevelDetails : Behaviour
{
    public Transform? PlayerSpawnPoint;
    public Transform? PlayerEndPosition;
    public Transform? FinishCollider;
    public GameObject? ParticleParent;
    public IStuntRun? run;

    protected override void Start()
    {
        run?.LevelPlaced(PlayerSpawnPoint, PlayerEndPosition, FinishCollider, ParticleParent);
    }
}
