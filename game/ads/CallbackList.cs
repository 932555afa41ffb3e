namespace Plinkaro.Game.Ads;

/// <summary>
/// A multicast list of operations without arguments, in the order they were added.
/// </summary>
/// <remarks>
/// Adding the same handler twice calls it twice; <see cref="Remove"/> takes out one occurrence, the most
/// recently added; calling an empty list does nothing. A call runs the handlers present when it starts, so a
/// handler that adds or removes handlers changes only later calls.
/// </remarks>
public sealed class CallbackList
{
    private readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;

    public void Add(Action handler) => _handlers.Add(handler ?? throw new ArgumentNullException(nameof(handler)));

    /// <summary>Removes the most recent occurrence of <paramref name="handler"/>; false when it was not there.</summary>
    public bool Remove(Action handler)
    {
        var i = _handlers.LastIndexOf(handler);
        if (i < 0) return false;
        _handlers.RemoveAt(i);
        return true;
    }

    public void Invoke()
    {
        if (_handlers.Count == 0) return;
        foreach (var handler in _handlers.ToArray()) handler();
    }
}
