namespace Plinkaro.Engine.Device;

/// <summary>A clipboard inside the process, for headless runs and tests: keeps every text put on it, in order.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private readonly List<string> _history = new();

    /// <summary>Every text set so far, oldest first.</summary>
    public IReadOnlyList<string> History => _history;

    public bool SetText(string text)
    {
        _history.Add(text);
        return true;
    }

    public string? GetText() => _history.Count > 0 ? _history[^1] : null;
}
