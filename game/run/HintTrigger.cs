using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>A strip across a taught level's track: when the ball reaches it, the run's HUD shows its hint.</summary>
public sealed class HintTrigger : Behaviour, IRunPart
{
    /// <summary>The translation key of the hint.</summary>
    public string Key = "";
    /// <summary>Seconds of game time the hint stays up.</summary>
    public float Seconds = 4f;
    public GamePlayManager? Run { get; set; }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Player") || Run is not { IsGameOver: false } run) return;
        run.runHint?.Show(Key, Seconds);
    }
}
