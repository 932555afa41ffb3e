using Plinkaro.Engine;

namespace Plinkaro.Game.Frame;

/// <summary>The start-up step that runs before any scene exists.</summary>
public static class Boot
{
    /// <summary>
    /// Run once by the app before the first scene is loaded: points the session's store at the runtime's data folder
    /// and log, then creates <see cref="SaveData.Instance"/> and loads the progress file if the record does not exist
    /// yet. This is the one read of the file in a session.
    /// </summary>
    /// <remarks>
    /// A runtime without a data folder (tests, benches) keeps the progress file in memory: nothing is written to
    /// disk and the progress lasts as long as the game session.
    /// </remarks>
    public static void Execute(Runtime runtime)
    {
        GameSession.Of(runtime); // the store configured here is the session of this runtime
        CorvantaDataBase.Configure(runtime.Device.DataFolder, runtime.Log);
        GameManager.Instance.LoadSaveData();
    }
}
