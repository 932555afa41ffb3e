namespace Plinkaro.Game.Ads;

/// <summary>
/// What the ad behaviours need from the rest of the game and the device, handed to them by the scene builder.
/// </summary>
/// <remarks>Every member has a harmless default, so a bare scene (or a test) runs without wiring.</remarks>
public sealed class AdServices
{
    /// <summary>The progress record's ad-free flag, read on every use.</summary>
    public Func<bool> RemoveAds { get; init; } = static () => false;
    /// <summary>Writes the progress record now.</summary>
    public Action SaveProgress { get; init; } = static () => { };
    /// <summary>The stored setting "Consent", or null when it was never stored.</summary>
    public Func<int?> StoredConsent { get; init; } = static () => null;
    /// <summary>True while the device has any network reachability; null: ask the runtime's offline switch.</summary>
    public Func<bool>? IsOnline { get; init; }
    /// <summary>Keeps the screen from dimming or sleeping.</summary>
    public Action KeepScreenOn { get; init; } = static () => { };
}
