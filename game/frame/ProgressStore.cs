using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Game.Frame;

/// <summary>Where a session's progress record lives: the file, the log it reports to, and whether saving is held.</summary>
internal sealed class ProgressStore
{
    /// <summary>The progress file; kept in memory until the store is pointed at a data folder.</summary>
    public SaveFile File { get; set; } = new(null);

    public Log Log { get; set; } = new();

    /// <summary>Set when a file we could not use could not be moved aside either: saving would overwrite the only copy.</summary>
    public bool SavingHeld { get; set; }
}
