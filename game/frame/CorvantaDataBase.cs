using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Game.Frame;

/// <summary>
/// The store of the progress record <see cref="SaveData.Instance"/>: the file "SavedGame.json" in the data folder,
/// guarded by a SHA-256 digest of the record's digest copy.
/// </summary>
/// <remarks>
/// Main thread only; every call is synchronous. Until <see cref="Configure"/> is called (start-up does it) the store
/// keeps the file in memory and logs to a private log. Platform failures are logged, never raised.
/// </remarks>
public static class CorvantaDataBase
{
    private const string CreatedAt = "Game save file successfully created at: ";
    private const string LoadedFrom = "Game save file successfully loaded from: ";
    private const string ModificationDetected = "Save file modification detected, Resetting your progress !";

    private static SaveFile _file = new(null);
    private static Log _log = new();

    /// <summary>
    /// Points the store at <paramref name="dataFolder"/> and the engine log. A null folder keeps the file in memory
    /// (the runtime writes no files); each call starts from an empty memory file.
    /// </summary>
    public static void Configure(string? dataFolder, Log log)
    {
        _file = new SaveFile(dataFolder);
        _log = log;
    }

    /// <summary>The data folder joined with "SavedGame.json" (the bare name when the file is held in memory).</summary>
    public static string GetSavePath() => _file.Path;

    /// <summary>The file text of the digest copy (<see cref="SaveData.SaveObjectCreator"/>).</summary>
    /// <exception cref="InvalidOperationException"><see cref="SaveData.Instance"/> is empty.</exception>
    public static string SaveObjectJSON()
    {
        var record = SaveData.Instance ?? throw new InvalidOperationException("SaveData.Instance is empty.");
        return SaveJson.Write(record.SaveObjectCreator());
    }

    /// <summary>SHA-256 over the UTF-8 bytes of <paramref name="saveContent"/>, as 64 lowercase hexadecimal digits.</summary>
    public static string HashGenerator(string saveContent) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(saveContent)));

    /// <summary>
    /// Stores the digest of the digest copy in <see cref="SaveData.hashOfSaveData"/>, logs the record's file text
    /// and writes it atomically over any earlier file.
    /// </summary>
    /// <remarks>
    /// The digest covers the digest copy, so <c>FirstTime</c>, <c>MusicVolume</c> and <c>CurrentIconAdNumber</c> do
    /// not change it. With no record yet nothing is written, so an unloaded default can never replace real progress.
    /// </remarks>
    public static void SaveProgress()
    {
        var record = SaveData.Instance;
        if (record is null)
        {
            _log.Warning("Progress not saved: the progress record does not exist yet");
            return;
        }
        record.hashOfSaveData = HashGenerator(SaveObjectJSON());
        var json = SaveJson.Write(record);
        _log.Info(json);
        try
        {
            _file.Write(json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error(e.Message + " -- SaveProgress");
        }
    }

    /// <summary>Reads the file over <see cref="SaveData.Instance"/> and checks its digest.</summary>
    /// <remarks>
    /// <para>No file: saves the current record and logs the "created at" line. Otherwise the keys present in the
    /// file overwrite their fields (absent keys leave them as they were), and the digest of the digest copy must equal
    /// <c>hashOfSaveData</c> exactly. On a mismatch the record is replaced by a new default one, the file is deleted
    /// and saved again, and the reset warning is logged. The "loaded from" line follows, also after a reset.</para>
    /// <para>A file that cannot be read or parsed is first moved aside as "SavedGame.json.damaged", then handled
    /// like a mismatch. An empty <see cref="SaveData.Instance"/> is created with the defaults first.</para>
    /// </remarks>
    public static void LoadProgress()
    {
        var record = SaveData.Instance ??= new SaveData();
        var path = GetSavePath();
        if (!_file.Exists)
        {
            SaveProgress();
            _log.Info(CreatedAt + path);
            return;
        }

        if (!TryReadInto(record) || HashGenerator(SaveObjectJSON()) != record.hashOfSaveData)
            ResetProgress();
        _log.Info(LoadedFrom + path);
    }

    /// <summary>Deletes the file if it exists.</summary>
    public static void DeleteProgress()
    {
        try
        {
            _file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error(e.Message + " -- DeleteProgress");
        }
    }

    private static bool TryReadInto(SaveData record)
    {
        try
        {
            SaveJson.ReadInto(_file.Read(), record);
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{e.Message} -- save file kept as {_file.DamagedPath}");
            MoveDamagedFileAside();
            return false;
        }
    }

    private static void MoveDamagedFileAside()
    {
        try
        {
            _file.MoveAside();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error(e.Message + " -- LoadProgress");
        }
    }

    private static void ResetProgress()
    {
        SaveData.Instance = new SaveData();
        DeleteProgress();
        SaveProgress();
        _log.Warning(ModificationDetected);
    }
}
