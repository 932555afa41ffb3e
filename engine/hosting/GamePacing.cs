namespace Plinkaro.Engine.Hosting;

/// <summary>How many game frames of 1/60 s are due in a drawn frame, so the game keeps 60 a second at any frame cap.</summary>
/// <remarks>At most <see cref="MostPerDraw"/> a draw: a stall (a dragged window, a slow disk) is not made up for
/// in a burst; the time beyond is dropped, as the physics step drops what it cannot catch up.</remarks>
public sealed class GamePacing
{
    public const float Step = 1f / 60f;
    public const int MostPerDraw = 4;

    private float _owed;

    /// <summary>Adds a drawn frame that took <paramref name="realDelta"/> seconds; returns the game frames due now.</summary>
    public int Due(float realDelta)
    {
        _owed += Math.Max(realDelta, 0f);
        // A hair of slack, so a frame of exactly 1/60 s in float arithmetic counts as one.
        var due = Math.Min((int)((_owed + 1e-5f) / Step), MostPerDraw);
        _owed = due == MostPerDraw ? 0f : Math.Max(_owed - due * Step, 0f);
        return due;
    }
}
