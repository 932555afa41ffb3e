using Plinkaro.Engine;

namespace Plinkaro.Game.Side;

/// <summary>
/// What one attempt at a course remembers across the restarts that falls cause: how many falls so far, and whether
/// the drive now starting follows one. It survives reloads of scene "Car2dGame" and goes away with any other scene.
/// </summary>
public sealed class DriveAttempt : Behaviour
{
    public int Falls;
    /// <summary>The drive now starting follows a fall.</summary>
    public bool JustFell;

    /// <summary>The attempt of the scene, made (and kept across the car game's reloads) on first use.</summary>
    public static DriveAttempt Of(Behaviour asker)
    {
        if (asker.FindObjectOfType<DriveAttempt>() is { IsDestroyed: false } attempt) return attempt;
        var host = asker.Runtime.Scene.Add(new GameObject("Drive Attempt"));
        return host.AddComponent(new DriveAttempt());
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        Runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(string name)
    {
        if (name != check_Dropping.SceneName) Destroy(GameObject);
    }
}
