using Plinkaro.Engine;

namespace Plinkaro.Game.Cameras;

/// <summary>One entry of a <see cref="CameraRigSwitcher"/>: a named rig, what to show with it and how to start it.</summary>
public sealed record CameraView
{
    public required string Name { get; init; }
    /// <summary>A line telling the player how to work the rig.</summary>
    public string Hint { get; init; } = "";
    /// <summary>The rig's root object; several views may share one rig.</summary>
    public required GameObject Rig { get; init; }
    /// <summary>Interface shown only with this view (sliders, a drag area).</summary>
    public IReadOnlyList<GameObject> Extras { get; init; } = [];
    /// <summary>Runs after the rig is shown: puts a shared rig in this view's mode.</summary>
    public Action? OnSelect { get; init; }
    /// <summary>False for views that turn on drags, where a swipe must not change the view.</summary>
    public bool SwipeSwitches { get; init; } = true;
}
