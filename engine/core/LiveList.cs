namespace Plinkaro.Engine;

/// <summary>
/// The behaviours of one type that are live, active and enabled, kept up to date as they are enabled, disabled
/// and destroyed, so that a system visits only those instead of scanning the whole scene.
/// </summary>
/// <remarks>
/// Order is not scene order (a removal moves the last entry into the hole); sort by
/// <see cref="Behaviour.EntryOrder"/> where ties must fall in scene order. Changing the scene while walking the
/// list changes it: walk a copy, or only read.
/// </remarks>
public sealed class LiveList<T> : ILiveList, IReadOnlyList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly Dictionary<T, int> _index = new(ReferenceEqualityComparer.Instance);

    internal LiveList(IEnumerable<Behaviour> enabledNow)
    {
        foreach (var b in enabledNow) OnEnabled(b);
    }

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    public void OnEnabled(Behaviour b)
    {
        if (b is not T item || _index.ContainsKey(item)) return;
        _index[item] = _items.Count;
        _items.Add(item);
    }

    public void OnDisabled(Behaviour b)
    {
        if (b is not T item || !_index.Remove(item, out var at)) return;
        var last = _items.Count - 1;
        if (at != last)
        {
            var moved = _items[last];
            _items[at] = moved;
            _index[moved] = at;
        }
        _items.RemoveAt(last);
    }

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _items.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _items.GetEnumerator();
}

/// <summary>What the scene tells every live list when a behaviour's enabled state really changes.</summary>
internal interface ILiveList
{
    void OnEnabled(Behaviour b);
    void OnDisabled(Behaviour b);
}
