using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Ui;

/// <summary>One ball of the shop, as the scene sets it up.</summary>
public sealed class PlayerLockUnlock
{
    /// <summary>The ball's preview model; shown only while this ball is the one viewed.</summary>
    public GameObject? Player;
    public int PlayerCoinsPrice;
    public int TotalVideosToUnlockPlayer;
    /// <summary>Rewarded videos counted for this ball: a mirror of the progress record's count, refreshed when viewed.</summary>
    public int TotalWatchedVideoForThisPlayer;
    /// <summary>Mirror of the ball's unlock flag, written when the ball is viewed.</summary>
    public bool IsPlayerUnlock;
    /// <summary>The ball's tile in the shop's row; receives the selected or unselected look.</summary>
    public Image? BtnImg;
    /// <summary>Marks the ball's tile while the ball is locked (its price); may be empty.</summary>
    public GameObject? LockBadge;
}
