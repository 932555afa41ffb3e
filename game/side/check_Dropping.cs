using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Side;

/// <summary>
/// The car's drop sensor: touching ground tagged "Land" restarts scene "Car2dGame" from the beginning, and the
/// drive (<see cref="run"/>, the scene's <see cref="ManagerGame"/>) counts the fall, so the restarted drive says "Try again!".
/// </summary>
/// <remarks>It restarts also after the finish: a car that rolls off the end falls like any other.</remarks>
public sealed class check_Dropping : Behaviour
{
    public const string SceneName = "Car2dGame";

    /// <summary>The drive a fall loses; the scene builder hands it over.</summary>
    public IRun? run;

    private bool _fell;

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Land") || _fell) return;
        _fell = true;
        run?.Lose();
        Runtime.Scenes.Load(SceneName);
    }
}
