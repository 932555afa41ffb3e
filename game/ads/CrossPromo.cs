using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Ads;

/// <summary>A cross-promotion button that steps through the icons of the studio's other games.</summary>
/// <remarks>
/// <see cref="ShowIconAds"/> shows the next icon (bound to a timer by the scene, see <see cref="CycleSeconds"/>);
/// <see cref="OpenAd"/> opens the page of the icon shown. Both need at least one icon; with none they log and do
/// nothing.
/// </remarks>
public sealed class CrossPromo : Behaviour
{
    public List<IconAd> Icons = new();
    public int CurrentIndex;
    /// <summary>The image on the same object, found before the first frame.</summary>
    public Image? image;
    /// <summary>Seconds of game time between icons while the button is enabled; 0 leaves the stepping to the scene.</summary>
    public float CycleSeconds;

    protected override void OnEnable()
    {
        if (CycleSeconds > 0f) InvokeRepeating(nameof(ShowIconAds), CycleSeconds, CycleSeconds);
    }

    protected override void OnDisable() => CancelInvoke(nameof(ShowIconAds));

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (Icons.Count > 0 && image is not null) image.Texture = Icons[CurrentIndex % Icons.Count].Icon;
    }

    /// <summary>Shows the next icon, wrapping to the first after the last.</summary>
    public void ShowIconAds()
    {
        if (Icons.Count == 0)
        {
            Runtime.Log.Warning("CrossPromo: no icons to show");
            return;
        }
        CurrentIndex++;
        if (CurrentIndex >= Icons.Count) CurrentIndex = 0;
        if (image is not null) image.Texture = Icons[CurrentIndex].Icon;
    }

    /// <summary>Opens the store page of the icon shown.</summary>
    public void OpenAd()
    {
        if (Icons.Count == 0)
        {
            Runtime.Log.Warning("CrossPromo: no icons to open");
            return;
        }
        Runtime.Device.OpenUrl(Icons[CurrentIndex].IconUrl);
    }
}
