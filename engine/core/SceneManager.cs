namespace Plinkaro.Engine;

/// <summary>
/// Scenes registered by name. A load is carried out at the end of the frame: every object that does not survive
/// scene loads is destroyed, then the scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, ISceneBuilder> _builders = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;
    private string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public string ActiveSceneName { get; private set; } = "";
    public IEnumerable<string> Names => _builders.Keys;
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(ISceneBuilder builder) => _builders[builder.Name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Requests a load at the end of this frame; an unregistered name is logged and changes nothing.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Error($"Scene '{name}' couldn't be loaded because it is not registered.");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads at once; for hosts before the first frame and for tests.</summary>
    public void LoadNow(string name)
    {
        _runtime.Session?.Enter();
        Load(name);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        _runtime.Scene.ClearForSceneLoad();
        ActiveSceneName = name;
        LoadCount++;
        _builders[name].Build(_runtime);
        SceneLoaded?.Invoke(name);
    }
}
