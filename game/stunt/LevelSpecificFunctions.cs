using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>Forwards a level's events to its run.</summary>
public sealed class LevelSpecificFunctions : Behaviour
{
    public IStuntRun? run;

    public void GameOver() => run?.Lose();

    public void GameWin() => run?.Win();

    public void AnimateCamera() => run?.AnimateCamera();
}
