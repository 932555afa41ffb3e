using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// A stunt level's run as the behaviours of the level, the ball and the HUD see it: besides the end of the run,
/// the ball, its hearts, the checkpoints, the coins and the stars. The level manager implements it and the scene
/// builder hands it to them, so none of them needs the manager itself.
/// </summary>
public interface IStuntRun : IRun
{
    /// <summary>The player paused the level.</summary>
    bool IsGamePaused { get; }

    /// <summary>The level was won or lost (a respawn only stops play for a moment, see <see cref="IRun.IsOver"/>).</summary>
    bool IsDecided { get; }

    /// <summary>The player's ball, or null before the scene has one.</summary>
    GameObject? PlayerBall { get; }

    /// <summary>The level in play, or null.</summary>
    GameObject? SpawnedLevel { get; }

    /// <summary>The stable name of the level in play, or null before one is chosen.</summary>
    string? LevelName { get; }

    /// <summary>Raised with the checkpoint's number (from 1) when the ball reaches a checkpoint not yet its respawn point.</summary>
    event Action<int>? CheckpointTaken;

    /// <summary>Where the ball starts (or respawns) and where the level's finish is.</summary>
    Transform? PlayerSpawnPoint { get; }

    Transform? FinishCollider { get; }

    /// <summary>The coins the level in play holds, those the ball took, and the hits it took.</summary>
    int CoinsInLevel { get; }

    int CoinsTaken { get; }

    int HeartsLost { get; }

    /// <summary>Stars of this play once the level is won; 0 before.</summary>
    int Stars { get; }

    /// <summary>What this play's time did to the level's records once the level is won; null before.</summary>
    StuntRecord? Record { get; }

    /// <summary>A level was created: its spawn point, end point, finish and win particles.</summary>
    void LevelPlaced(Transform? spawn, Transform? end, Transform? finish, GameObject? particles);

    /// <summary>
    /// The ball reached checkpoint <paramref name="number"/>: it respawns on <paramref name="spawn"/> from now,
    /// dropped in from <paramref name="before"/>. True when it was not the respawn point already.
    /// </summary>
    bool TakeCheckpoint(int number, Transform? spawn, Transform? before);

    /// <summary>The ball took a hit.</summary>
    void HeartLost();

    /// <summary>Shows as many hearts as <paramref name="life"/>.</summary>
    void UpdateLifeCount(int life);

    /// <summary>Puts the ball back on its respawn point after a hit.</summary>
    void RespawnBall();

    /// <summary>The last heart is gone: offer the revive.</summary>
    void ShowRevivePanel();

    /// <summary>The revive's rewarded ad was watched.</summary>
    void RevivePlayerCallBack();

    /// <summary>The doubled coins' rewarded ad was watched.</summary>
    void DoubleCoinCallBack();

    /// <summary>The nitro is held (true) or let go.</summary>
    void AddNitroEffect(bool status);

    /// <summary>The camera orbits the ball, as at a level's end.</summary>
    void AnimateCamera();
}
