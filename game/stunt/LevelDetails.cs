using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>On a level template: hands the level's spawn point, end point, finish and win particles to the manager.</summary>
public sealed class LevelDetails : Behaviour
{
    public Transform? PlayerSpawnPoint;
    public Transform? PlayerEndPosition;
    public Transform? FinishCollider;
    public GameObject? ParticleParent;
    public ManagerHere? manager;

    protected override void Start()
    {
        if (manager is not { } m) return;
        m.PlayerSpawnPoint = PlayerSpawnPoint;
        m.EndBall = PlayerEndPosition;
        m.FinishCollider = FinishCollider;
        m.ParticleParent = ParticleParent;
    }
}
