namespace Plinkaro.Game.Frame;

/// <summary>Unlock state of one ball of the ball shop; the list index is the ball index.</summary>
/// <remarks>Fields are written to the progress file under their own names, in declaration order.</remarks>
public sealed class BallData
{
    public bool isUnlocked;
    public int WatchedVideos;
    public int TotalVideosToUnlock;

    /// <summary>The shop creates its entries with this one.</summary>
    public BallData(bool isUnlocked) => this.isUnlocked = isUnlocked;

    public BallData(int watchedVideos, int totalVideosToUnlock)
    {
        WatchedVideos = watchedVideos;
        TotalVideosToUnlock = totalVideosToUnlock;
    }

    /// <summary>Counts one more watched video; the count stops at the largest int.</summary>
    public void AddWatchedVideo() => WatchedVideos = Counts.Add(WatchedVideos, 1);
}
