using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>The trigger in the endless track that asks for the next batch; it fires once.</summary>
public sealed class EndlessLevelRespawner : Behaviour
{
    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Player") || GameObject.DestroyPending) return;
        LevelGenerator.Instance?.DestroyPreviousPatches();
        Destroy(GameObject);
    }
}
