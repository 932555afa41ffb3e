using Plinkaro.Engine;

namespace Plinkaro.Game.Side;

/// <summary>The car's drop sensor: touching ground tagged "Land" restarts scene "Car2dGame" from the beginning.</summary>
/// <remarks>It restarts also after the finish: a car that rolls off the end falls like any other.</remarks>
public sealed class check_Dropping : Behaviour
{
    public const string SceneName = "Car2dGame";

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.CompareTag("Land")) Runtime.Scenes.Load(SceneName);
    }
}
