using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>Moves the level's respawn point forward when the ball passes it.</summary>
public sealed class CheckPoint : Behaviour
{
    public Transform? MyPos;
    public Transform? Before;
    public ManagerHere? manager;

    private ManagerHere? Manager => manager ?? ManagerHere.Instance;

    public void SetMyPos()
    {
        if (Manager is not { } m) return;
        m.audios?.PlayCheckpointSound();
        m.PlayerSpawnPoint = MyPos;
        m.beforespawnPoint = Before;
    }
}
