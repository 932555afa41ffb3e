namespace Plinkaro.Game.Ads;

/// <summary>What a brand element shows. 1 and 2 are reserved: an element set to them shows nothing.</summary>
public enum AccordType
{
    Logo = 0,
    PrivacyText = 3,
    privacyUrl = 4,
}
