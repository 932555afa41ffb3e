using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ads;

/// <summary>Hands the house ads the player's language: their mark, headings, count-down and the studio's promotions.</summary>
/// <remarks>
/// Applied when enabled and again on every language change. A key the table lacks keeps the English words. A
/// promotion is translated when its text is the source-language text of a "house_ad_promo_" entry; any other
/// promotion is drawn as the ad settings give it.
/// </remarks>
public sealed class HouseAdCaptions : Behaviour
{
    public const string PromotionKeyPrefix = "house_ad_promo_";

    public HouseAdPresenter? presenter;

    private LanguageFollow? _language;

    protected override void OnEnable() => (_language ??= new LanguageFollow(Apply)).Start();

    protected override void OnDisable() => _language?.Stop();

    public void Apply()
    {
        if (presenter is null || LocalizationManager.Instance is not { } manager) return;
        presenter.Texts = Captions(manager);
    }

    /// <summary>The house ads' words in <paramref name="manager"/>'s selected language.</summary>
    public static HouseAdTexts Captions(LocalizationManager manager)
    {
        var english = new HouseAdTexts();
        string Text(string key, string fallback)
        {
            var text = manager.GetLocalizedValue(key);
            return text.Length == 0 || text == LocalizationManager.NotFoundValue ? fallback : text;
        }
        // Taken whole first: a look-up of a key the selected language lacks adds an entry to the source language.
        var sourcePromotions = (manager.languageContainer.languages.FirstOrDefault()?.translations ?? [])
            .Where(t => t.code.StartsWith(PromotionKeyPrefix, StringComparison.Ordinal) && t.translated.Length > 0)
            .Select(t => (t.code, t.translated))
            .ToList();
        var promotions = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (code, source) in sourcePromotions) promotions.TryAdd(source, Text(code, source));
        return new HouseAdTexts
        {
            AdLabel = Text(TextKeys.HouseAdLabel, english.AdLabel),
            InterstitialHeading = Text(TextKeys.HouseAdInterstitialHeading, english.InterstitialHeading),
            RewardedHeading = Text(TextKeys.HouseAdRewardedHeading, english.RewardedHeading),
            AppOpenHeading = Text(TextKeys.HouseAdAppOpenHeading, english.AppOpenHeading),
            VideoEndsIn = Text(TextKeys.HouseAdVideoEnds, english.VideoEndsIn),
            VideoComplete = Text(TextKeys.HouseAdVideoComplete, english.VideoComplete),
            Promotion = text => promotions.GetValueOrDefault(text, text),
        };
    }
}
