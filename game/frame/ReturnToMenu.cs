using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Frame;

/// <summary>
/// Leaves a screen that has nothing to play: after <see cref="Seconds"/> of real time it loads "GamePlay" on its
/// menu panel. The screen's builder shows the player why.
/// </summary>
public sealed class ReturnToMenu : Behaviour
{
    public const string MenuScene = "GamePlay";

    /// <summary>Real seconds the screen stays, long enough to read a short line.</summary>
    public float Seconds = 2.5f;

    protected override void Start() => StartSequence(Leave());

    private IEnumerator Leave()
    {
        yield return Wait.RealSeconds(Seconds);
        GameManager.Instance.ReloadGame = false;
        Runtime.Scenes.Load(MenuScene);
    }
}
