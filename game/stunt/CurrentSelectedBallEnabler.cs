using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Stunt;

/// <summary>Shows the ball chosen in the shop (the progress record's selected ball) and hides the others.</summary>
/// <remarks>
/// In the stunt scene (<see cref="GamePlay"/>) the shown ball becomes the manager's ball. A selection outside the
/// list hides every ball and leaves the manager's ball as the scene set it.
/// </remarks>
public sealed class CurrentSelectedBallEnabler : Behaviour
{
    public List<GameObject> Balls = new();
    public bool GamePlay;
    public ManagerHere? manager;

    protected override void Awake() => CachePlayerBall();

    public void CachePlayerBall()
    {
        var selected = SaveData.Instance?.LastSelectedBall ?? 0;
        for (var i = 0; i < Balls.Count; i++)
        {
            var shown = i == selected;
            Balls[i].SetActive(shown);
            if (shown && GamePlay && (manager ?? ManagerHere.Instance) is { } m) m.PlayerBall = Balls[i];
        }
    }
}
