namespace Plinkaro.Game.Ads;

/// <summary>Which safe area the interface panels fit into.</summary>
public enum SimDevice
{
    /// <summary>The device's own safe area.</summary>
    None = 0,
    /// <summary>Leave a strip free for a banner at the bottom.</summary>
    AdSpace_Bottom = 1,
    /// <summary>Leave a strip free for a banner at the top.</summary>
    AdSpace_Top = 2,
}
