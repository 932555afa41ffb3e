using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>A strip across a taught level's track: when the ball reaches it, the run's HUD shows its hint.</summary>
public sealed class HintTrigger : Behaviour
{
    /// <summary>The translation key of the hint.</summary>
    public string Key = "";
    /// <summary>Seconds of game time the hint stays up.</summary>
    public float Seconds = 4f;

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Player") || GamePlayManager.Instance is not { IsGameOver: false } run) return;
        run.runHint?.Show(Key, Seconds);
    }
}
