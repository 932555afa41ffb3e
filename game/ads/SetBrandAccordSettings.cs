using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ads;

/// <summary>
/// A brand element: each time it is enabled it fills its object from the published brand — the image shows the
/// logo, the label shows the privacy text (in the player's language, again on each change), or the button opens
/// the brand's privacy page.
/// </summary>
/// <remarks>Without a brand the element keeps what the layout gave it: quietly when the manager publishes none (its
/// loading has said why, once), with a warning when there is no manager at all. The button's handler is attached
/// once however often the element is enabled.</remarks>
public sealed class SetBrandAccordSettings : Behaviour
{
    /// <summary>What the element shows; 1 (the default) and 2 show nothing.</summary>
    public AccordType MyType = (AccordType)1;

    private bool _clickAttached;
    private LanguageFollow? _language;

    protected override void OnEnable()
    {
        // The privacy text follows the player's language while it is shown.
        if (MyType == AccordType.PrivacyText) (_language ??= new LanguageFollow(LoadDetail)).Start();
        else LoadDetail();
    }

    protected override void OnDisable()
    {
        _language?.Stop();
    }

    /// <summary>Fills the element from <see cref="BrandManager.Instance"/>'s brand as <see cref="MyType"/> says.</summary>
    public void LoadDetail()
    {
        if (MyType is not (AccordType.Logo or AccordType.PrivacyText or AccordType.privacyUrl)) return;
        if (IsNullOrDestroyed(BrandManager.Instance))
        {
            Runtime.Log.Warning($"No brand is published -- {GameObject.Name}");
            return;
        }
        if (BrandManager.Instance!.MyBrand is not { } brand) return;
        switch (MyType)
        {
            case AccordType.Logo:
                if (GetComponent<Image>() is { } image && brand.LoadLogo() is { } logo)
                {
                    image.Texture = logo;
                    image.Color = Engine.Color.White;
                }
                break;
            case AccordType.PrivacyText:
                if (GetComponent<Label>() is { } label) label.Text = brand.PrivacyTextIn(LocalizationManager.Instance?.CurrentLanguage);
                break;
            case AccordType.privacyUrl:
                if (!_clickAttached && GetComponent<Button>() is { } button)
                {
                    button.OnClick += OpenUrl;
                    _clickAttached = true;
                }
                break;
        }
    }

    /// <summary>Opens the brand's privacy page in the system browser.</summary>
    public void OpenUrl()
    {
        var brand = BrandManager.Instance?.MyBrand;
        if (brand is null) Runtime.Log.Warning($"No brand is published -- {GameObject.Name}");
        else Runtime.Device.OpenUrl(brand.privacyUrl);
    }
}
