using Plinkaro.Engine.Diagnostics;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Frame;

/// <summary>
/// A fresh start for one case: the case's own game session (no record, a new game manager, nothing published) with
/// the store pointed at an empty temporary data folder and its own log.
/// </summary>
public abstract class FreshStart : IDisposable
{
    protected FreshStart()
    {
        Session = GameSession.Begin();
        Folder = Directory.CreateTempSubdirectory("plinkaro-save-").FullName;
        NewLog();
    }

    /// <summary>The case's own session, begun here (each case runs in a flow of its own); the first runtime the case starts takes it over.</summary>
    protected GameSession Session { get; private set; }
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

    /// <summary>Another start of the game over the same folder: a session of its own, its store pointed at the folder.</summary>
    protected void StartAnew()
    {
        Session = GameSession.Begin();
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
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
