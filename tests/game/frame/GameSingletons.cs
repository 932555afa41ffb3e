using Plinkaro.Engine.Diagnostics;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Frame;

/// <summary>The game's singletons outlive a test case: every case that touches them runs in this collection, alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSingletons
{
    public const string Name = "Game singletons";
}

/// <summary>
/// A fresh start for one case: no record, no game manager, no published controller, and the store pointed at an
/// empty temporary data folder with its own log.
/// </summary>
public abstract class FreshStart : IDisposable
{
    protected FreshStart()
    {
        Folder = Directory.CreateTempSubdirectory("plinkaro-save-").FullName;
        SaveData.Instance = null;
        InterfaceController.Instance = null;
        GameManager.Reset();
        NewLog();
    }

    protected string Folder { get; }
    protected Log Log { get; private set; } = null!;
    protected string SavePath => Path.Combine(Folder, "SavedGame.json");
    protected SaveData Record => SaveData.Instance!;

    /// <summary>Starts a new log, so a case can assert on what one call logged.</summary>
    protected void NewLog()
    {
        Log = new Log();
        CorvantaDataBase.Configure(Folder, Log);
    }

    /// <summary>What start-up does: a default record, then the file read over it.</summary>
    protected void StartGame()
    {
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress();
    }

    public void Dispose()
    {
        SaveData.Instance = null;
        InterfaceController.Instance = null;
        GameManager.Reset();
        CorvantaDataBase.Configure(null, new Log());
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
