namespace Plinkaro.Game.Run;

/// <summary>
/// A part of a track piece that reads the quick run (whether play has stopped, the run's hint line): the track's
/// generator hands it the run as the piece is placed, so the part never looks the run up.
/// </summary>
public interface IRunPart
{
    /// <summary>The run the piece is placed in; null for a piece outside a run.</summary>
    GamePlayManager? Run { set; }
}
