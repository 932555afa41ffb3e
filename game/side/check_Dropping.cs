using Plinkaro.Engine;

namespace Plinkaro.Game.Side;

/// <summary>
/// The car's drop sensor: touching ground tagged "Land" restarts scene "Car2dGame" from the beginning, and the
/// scene's <see cref="ManagerGame"/> counts the fall, so the restarted drive says "Try again!".
/// </summary>
/// <remarks>It restarts also after the finish: a car that rolls off the end falls like any other.</remarks>
public sealed class check_Dropping : Behaviour
{
    public const string SceneName = "Car2dGame";

    private bool _fell;

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Land") || _fell) return;
        _fell = true;
        FindObjectOfType<ManagerGame>()?.OnFall();
        Runtime.Scenes.Load(SceneName);
    }
}
