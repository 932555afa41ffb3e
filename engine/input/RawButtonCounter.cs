namespace Plinkaro.Engine.Input;

/// <summary>
/// Finds, for one button, the clicks that a once-a-frame look at its state cannot see, from a count of the raw
/// presses and releases that came in meanwhile.
/// </summary>
/// <remarks>
/// The raw events and the state may come through different channels and be a frame or two apart, so a press or
/// release is "unshown" only as long as no change of state accounts for it. When both an unshown press and an
/// unshown release are pending, one quick click (or a release and new press) happened: both edges are reported
/// and the pair is settled. A difference that stays unsettled for more than <see cref="SettleFrames"/> frames is
/// forgotten, so a stray event can never turn a later click into two.
/// </remarks>
public sealed class RawButtonCounter
{
    /// <summary>Frames a raw event may wait for the state to show it.</summary>
    public const int SettleFrames = 3;

    private bool _seenDown;
    private int _unshownPresses;
    private int _unshownReleases;
    private int _unsettledFrames;

    /// <summary>
    /// One frame: the button's state now, and the raw presses and releases counted since the previous frame.
    /// Returns the edges the change of state does not show.
    /// </summary>
    public MouseButtonEdges Step(bool down, int rawPresses, int rawReleases)
    {
        var shownPress = down && !_seenDown;
        var shownRelease = !down && _seenDown;
        _seenDown = down;
        _unshownPresses += rawPresses - (shownPress ? 1 : 0);
        _unshownReleases += rawReleases - (shownRelease ? 1 : 0);

        var edges = default(MouseButtonEdges);
        if (_unshownPresses > 0 && _unshownReleases > 0)
        {
            _unshownPresses--;
            _unshownReleases--;
            edges = new MouseButtonEdges(Pressed: true, Released: true);
        }
        if (_unshownPresses == 0 && _unshownReleases == 0) _unsettledFrames = 0;
        else if (++_unsettledFrames > SettleFrames)
        {
            _unshownPresses = _unshownReleases = 0;
            _unsettledFrames = 0;
        }
        return edges;
    }
}
