using System.Text;
using System.Text.Json;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Game.Frame;

/// <summary>
/// The store of the progress record <see cref="SaveData.Instance"/>: the file "SavedGame.json" in the data folder,
/// guarded by a SHA-256 digest of the record's digest copy.
/// </summary>
/// <remarks>
/// <para>Main thread only; every call is synchronous. Each game session has a store of its own; until
/// <see cref="Configure"/> is called (start-up does it) it keeps the file in memory and logs to a private log.
/// Platform failures are logged, never raised.</para>
/// <para>The file is read once per session, at launch (<see cref="GameManager.LoadSaveData"/>); scenes read the live
/// record. It is written by one rule, through <see cref="SaveProgress"/>: at once after a finished run, a purchase, a
/// reward paid or a setting changed, and when the window loses the focus or the game quits.</para>
/// </remarks>
public static class CorvantaDataBase
{
    private const string CreatedAt = "Game save file successfully created at: ";
    private const string LoadedFrom = "Game save file successfully loaded from: ";
    private const string ModificationDetected = "Save file modification detected, Resetting your progress !";

    private static ProgressStore Store => GameSession.Current.Store;

    /// <summary>
    /// Points the store at <paramref name="dataFolder"/> and the engine log. A null folder keeps the file in memory
    /// (the runtime writes no files); each call starts from an empty memory file.
    /// </summary>
    public static void Configure(string? dataFolder, Log log)
    {
        var store = Store;
        store.File = new SaveFile(dataFolder);
        store.Log = log;
        store.SavingHeld = false;
    }

    /// <summary>The data folder joined with "SavedGame.json" (the bare name when the file is held in memory).</summary>
    public static string GetSavePath() => Store.File.Path;

    /// <summary>The file text of the digest copy (<see cref="SaveData.SaveObjectCreator"/>).</summary>
    /// <exception cref="InvalidOperationException"><see cref="SaveData.Instance"/> is empty.</exception>
    public static string SaveObjectJSON()
    {
        var record = SaveData.Instance ?? throw new InvalidOperationException("SaveData.Instance is empty.");
        return SaveJson.Write(record.SaveObjectCreator());
    }

    /// <summary>SHA-256 over the UTF-8 bytes of <paramref name="saveContent"/>, as 64 lowercase hexadecimal digits.</summary>
    public static string HashGenerator(string saveContent) =>
        Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(saveContent)));

    /// <summary>
    /// Stores the digest of the digest copy in <see cref="SaveData.hashOfSaveData"/> and writes the record's file
    /// text atomically over any earlier file, with a short log line.
    /// </summary>
    /// <remarks>
    /// The digest covers the digest copy, so <c>FirstTime</c>, <c>MusicVolume</c> and <c>CurrentIconAdNumber</c> do
    /// not change it. With no record yet nothing is written, so an unloaded default can never replace real progress;
    /// nor is anything written over a file that could neither be used nor moved aside (see <see cref="LoadProgress"/>).
    /// </remarks>
    public static void SaveProgress() => TrySave();

    /// <summary>Reads the file over <see cref="SaveData.Instance"/> and checks its digest.</summary>
    /// <remarks>
    /// <para>No file: saves the current record and logs the "created at" line. Otherwise the keys present in the
    /// file overwrite their fields (absent keys leave them as they were), and the digest of the digest copy must equal
    /// <c>hashOfSaveData</c> exactly. On a mismatch the file is kept aside as "SavedGame.json.rejected", the record is
    /// replaced by a new default one and saved, and the reset warning is logged. A file that is no regular file, is
    /// larger than a data file can be, or cannot be read or parsed, is kept aside as "SavedGame.json.damaged" and
    /// progress starts fresh the same way. Copies are numbered (".1", ".2"…) and never replace an earlier one. The
    /// "loaded from" line is logged only when the file was really loaded.</para>
    /// <para>When the file cannot be moved aside, it is left untouched and nothing is saved for the rest of the
    /// session: the game plays on from fresh progress held in memory, and the log says so.</para>
    /// <para>Coins below 0 and a level number below 1, which no game can reach, are read as 0 and 1.</para>
    /// <para>An empty <see cref="SaveData.Instance"/> is created with the defaults first.</para>
    /// </remarks>
    public static void LoadProgress()
    {
        var record = SaveData.Instance ??= new SaveData();
        var path = GetSavePath();
        if (!Store.File.Exists)
        {
            if (TrySave()) Store.Log.Info(CreatedAt + path);
            return;
        }

        if (!Store.File.TryRead(out var text, out var problem))
        {
            StartFresh(SaveFile.DamagedSuffix, $"Save file {path} {problem}");
            return;
        }
        try
        {
            SaveJson.ReadInto(text, record);
        }
        catch (JsonException e)
        {
            StartFresh(SaveFile.DamagedSuffix, $"Save file {path} is damaged ({e.Message})");
            return;
        }
        if (HashGenerator(SaveObjectJSON()) != record.hashOfSaveData)
        {
            StartFresh(SaveFile.RejectedSuffix, null);
            return;
        }
        ClampImpossibleValues(record);
        Store.Log.Info(LoadedFrom + path);
    }

    /// <summary>Deletes the file if it exists.</summary>
    public static void DeleteProgress()
    {
        try
        {
            Store.File.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Store.Log.Error(e.Message + " -- DeleteProgress");
        }
    }

    private static bool TrySave()
    {
        var record = SaveData.Instance;
        if (record is null)
        {
            Store.Log.Warning("Progress not saved: the progress record does not exist yet");
            return false;
        }
        record.hashOfSaveData = HashGenerator(SaveObjectJSON());
        if (Store.SavingHeld)
        {
            Store.Log.Warning($"Progress not saved: {GetSavePath()} could not be kept aside and is left as it was");
            return false;
        }
        try
        {
            Store.File.Write(SaveJson.Write(record));
            Store.Log.Info($"Progress saved: level {record.Levelnumber}, {record.Coins} coins");
            GameSession.Current.RaiseProgressSaved();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Store.Log.Error(e.Message + " -- SaveProgress");
            return false;
        }
    }

    /// <summary>
    /// Keeps the file that could not be used aside, then starts from default progress. A damaged file gets one
    /// line (<paramref name="damage"/> plus where it went); a rejected one the reset warning.
    /// </summary>
    private static void StartFresh(string suffix, string? damage)
    {
        string? kept;
        try
        {
            kept = Store.File.MoveAside(suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Store.SavingHeld = true;
            SaveData.Instance = new SaveData();
            Store.Log.Error($"{damage ?? ModificationDetected} -- the file could not be moved aside ({e.Message}), so it " +
                       "is left as it was and this session's progress will not be saved");
            return;
        }

        var where = kept is null ? "dropped (it was held in memory only)" : "kept as " + kept;
        SaveData.Instance = new SaveData();
        if (damage is not null) Store.Log.Warning($"{damage}; {where}, starting with fresh progress");
        else
        {
            Store.Log.Warning(ModificationDetected);
            Store.Log.Info("The rejected save file was " + where);
        }
        TrySave();
    }

    private static void ClampImpossibleValues(SaveData record)
    {
        if (record.Coins < 0)
        {
            Store.Log.Warning($"Save file holds {record.Coins} coins; counting 0");
            record.Coins = 0;
        }
        if (record.Levelnumber < 1)
        {
            Store.Log.Warning($"Save file holds level {record.Levelnumber}; counting level 1");
            record.Levelnumber = 1;
        }
        if (record.Daily.Problem() is { } daily)
        {
            Store.Log.Warning($"Save file holds a daily record that cannot be ({daily}); starting the daily streak afresh");
            record.Daily = new DailyRecord();
        }
    }
}
