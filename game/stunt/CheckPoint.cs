using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>Moves the level's respawn point forward when the ball passes it.</summary>
public sealed class CheckPoint : Behaviour
{
    public Transform? MyPos;
    public Transform? Before;
    /// <summary>Which checkpoint of the level this is, counted from 1 along the way (0 is the spawn point).</summary>
    public int Number;
    public ManagerHere? manager;

    private ManagerHere? Manager => manager ?? ManagerHere.Instance;

    public void SetMyPos()
    {
        if (Manager is not { } m) return;
        m.audios?.PlayCheckpointSound();
        m.PlayerSpawnPoint = MyPos;
        m.beforespawnPoint = Before;
        m.CheckpointReached(Number);
    }
}
