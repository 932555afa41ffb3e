using Plinkaro.Engine;

namespace Plinkaro.Game.Cameras;

/// <summary>One entry of a <see cref="CameraRigSwitcher"/>: a named rig, what to show with it and how to start it.</summary>
public sealed record CameraView
{
    /// <summary>The translation key of the view's name, for example "playground_view_chase".</summary>
    public required string NameKey { get; init; }
    /// <summary>The translation key of a line telling the player how to work the rig; empty for no line.</summary>
    public string HintKey { get; init; } = "";
    /// <summary>The rig's root object; several views may share one rig.</summary>
    public required GameObject Rig { get; init; }
    /// <summary>Interface shown only with this view (sliders, a drag area).</summary>
    public IReadOnlyList<GameObject> Extras { get; init; } = [];
    /// <summary>Runs after the rig is shown: puts a shared rig in this view's mode.</summary>
    public Action? OnSelect { get; init; }
    /// <summary>False for views that turn on drags, where a swipe must not change the view.</summary>
    public bool SwipeSwitches { get; init; } = true;
}
