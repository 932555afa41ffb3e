namespace Plinkaro.Engine.Ads;

/// <summary>The full-window ad on screen, as the presenter draws it.</summary>
public sealed class HouseAdScreen
{
    internal HouseAdScreen(FullWindowAdKind kind, AdInfo info, string promotion, float length, float closeDelay)
    {
        Kind = kind;
        Info = info;
        Promotion = promotion;
        Length = length;
        CloseDelay = closeDelay;
    }

    public FullWindowAdKind Kind { get; }
    public AdInfo Info { get; }
    public string Promotion { get; }
    /// <summary>Real seconds the ad lasts: the video of a rewarded ad, the natural stay of the others.</summary>
    public float Length { get; }
    public float CloseDelay { get; }
    /// <summary>Real seconds since the ad came on screen.</summary>
    public float Elapsed { get; internal set; }
    internal bool RewardGranted { get; set; }
    /// <summary>The app has been told: focus lost and the displayed event went out.</summary>
    internal bool Opened { get; set; }

    public bool CloseEnabled => Elapsed >= CloseDelay;
    /// <summary>0..1 through <see cref="Length"/>.</summary>
    public float Progress => Length <= 0 ? 1f : Math.Clamp(Elapsed / Length, 0f, 1f);
}
