namespace Plinkaro.Game.Stunt;

/// <summary>A scene-configured list of operations a level object raises, called in the order they were added.</summary>
/// <remarks>The scene builder fills it with the targets' operations (a constant argument is bound in the lambda).</remarks>
public sealed class EventList
{
    private readonly List<Action> _targets = new();

    public int Count => _targets.Count;

    public EventList Add(Action target)
    {
        _targets.Add(target ?? throw new ArgumentNullException(nameof(target)));
        return this;
    }

    /// <summary>Calls every target present when the call starts.</summary>
    public void Invoke()
    {
        foreach (var target in _targets.ToArray()) target();
    }
}
