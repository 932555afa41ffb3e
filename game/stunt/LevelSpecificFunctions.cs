using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>Forwards a level's events to its level manager.</summary>
public sealed class LevelSpecificFunctions : Behaviour
{
    public ManagerHere? manager;

    private ManagerHere? Manager => manager;

    public void GameOver() => Manager?.GameOver();

    public void GameWin() => Manager?.GameWin();

    public void AnimateCamera() => Manager?.playerCamera?.AnimateTransform();
}
