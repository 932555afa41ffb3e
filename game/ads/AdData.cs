using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Ads;

/// <summary>One cross-promotion tile: the promoted game's icon, optionally playing its clip, opening its store page.</summary>
/// <remarks>
/// A video tile hands <see cref="VideoUrl"/> to <see cref="videoPlayer"/> and asks it to prepare before its first
/// frame. As soon as the player is prepared, playback starts, <see cref="Icon"/> shows <see cref="renderTexture"/>,
/// and 1 s of game time later the icon's object is made visible; <see cref="IsVideoAd"/> is then cleared, so this
/// happens once. A clip that never prepares leaves the icon as the layout has it.
/// </remarks>
public sealed class AdData : Behaviour
{
    public const float RevealDelay = 1f;

    /// <summary>The image that shows the promoted game (its clip once playing).</summary>
    public Image? Icon;
    public string PlayStoreUrl = "";
    public bool IsVideoAd;
    public string VideoUrl = "";
    public VideoPlayer? videoPlayer;
    /// <summary>The texture the player draws into.</summary>
    public Texture? renderTexture;

    protected override void Start()
    {
        if (!IsVideoAd || videoPlayer is null) return;
        videoPlayer.Url = VideoUrl;
        if (renderTexture is not null) videoPlayer.TargetTexture = renderTexture;
        videoPlayer.Prepare();
    }

    protected override void Update()
    {
        if (!IsVideoAd || videoPlayer is not { IsPrepared: true }) return;
        videoPlayer.Play();
        renderTexture = videoPlayer.TargetTexture;
        if (Icon is not null) Icon.Texture = renderTexture;
        Invoke(nameof(makeimageactive), RevealDelay);
        IsVideoAd = false;
    }

    /// <summary>Opens the promoted game's store page.</summary>
    public void OnClickVisitUrl() => Runtime.Device.OpenUrl(PlayStoreUrl);

    /// <summary>Shows the icon's object.</summary>
    public void makeimageactive() => Icon?.GameObject.SetActive(true);
}
