/*
 * Names the look-up keys as compile-time constants, so a mistyped name stops the build, while a
 * mistyped string would only show up as wrong text at run time. A key can reach the table through
 * LocalizedText, as a label's localizationKey or as the argument of Lookup, and GetLocalizedValue
 * then compares it with the code of the entries in the selected language. The string value alone
 * decides the match: renaming a constant leaves the table untouched, but changing its value needs
 * the same change in every language there.
 */
namespace Plinkaro.Game.Localization;

/// <summary>
/// The keys of the shipped translation table, for the scene builders to hand to <see cref="LocalizedText"/>.
/// Every key here is in every language of "translations.json", and every key of the file is here.
/// </summary>
public static class TextKeys
{
    /// <summary>
    /// The match is case-sensitive: with only "menu_play" in the table, asking for "Menu_Play"
    /// would answer "Not Found Value".
    /// </summary>
    public const string MenuPlay = "menu_play";
    public const string MenuQuickMode = "menu_quick_mode";
    public const string MenuStuntMode = "menu_stunt_mode";
    public const string MenuPlayground = "menu_playground";
    public const string MenuCarDrive = "menu_car_drive";
    public const string CarHint = "car_hint";
    public const string CarGas = "car_gas";
    public const string CarBack = "car_back";
    public const string CarBoxInside = "car_box_inside";
    public const string CarBoxPaid = "car_box_paid";
    public const string CarBoxOpenedToday = "car_box_opened_today";
    public const string MenuSettings = "menu_settings";
    public const string MenuShop = "menu_shop";
    public const string MenuRate = "menu_rate";
    public const string MenuMoreGames = "menu_more_games";
    public const string MenuPrivacyPolicy = "menu_privacy_policy";
    public const string MenuShare = "menu_share";
    public const string MenuBack = "menu_back";
    public const string SettingsSound = "settings_sound";
    public const string SettingsMusic = "settings_music";
    public const string SettingsSfx = "settings_sfx";
    public const string SettingsOn = "settings_on";
    public const string SettingsOff = "settings_off";
    public const string SettingsLanguage = "settings_language";
    public const string CommonClose = "common_close";
    public const string CommonCoins = "common_coins";
    public const string Loading = "loading";
    /// <summary>
    /// The look-up returns the stored text as it is and fills nothing in, so whatever follows a
    /// prefix must be joined on by the caller, who can fetch the prefix with LocalizedText.Lookup.
    /// Set as a label's localizationKey it would replace the whole label text, joined part
    /// included, at each language change.
    /// </summary>
    public const string VersionPrefix = "version_prefix";
    public const string HudLevelPrefix = "hud_level_prefix";
    public const string HudPause = "hud_pause";
    public const string PauseTitle = "pause_title";
    public const string PauseResume = "pause_resume";
    public const string PauseHome = "pause_home";
    public const string PauseRetry = "pause_retry";
    public const string WinTitle = "win_title";
    public const string WinNext = "win_next";
    public const string LoseTitle = "lose_title";
    public const string LoseRetry = "lose_retry";
    public const string RewardTitle = "reward_title";
    public const string RewardClaimX2 = "reward_claim_x2";
    public const string RewardNoThanks = "reward_no_thanks";
    public const string StuntLevelComplete = "stunt_level_complete";
    public const string StuntDoubleCoins = "stunt_double_coins";
    public const string StuntReviveTitle = "stunt_revive_title";
    public const string StuntReviveWatch = "stunt_revive_watch";
    public const string StuntNitro = "stunt_nitro";
    public const string StuntTutorialTitle = "stunt_tutorial_title";
    public const string StuntTutorialMove = "stunt_tutorial_move";
    public const string StuntTutorialLook = "stunt_tutorial_look";
    public const string StuntTutorialNitro = "stunt_tutorial_nitro";
    public const string StuntTutorialGoal = "stunt_tutorial_goal";
    public const string StuntTutorialStart = "stunt_tutorial_start";
    public const string ShopTitle = "shop_title";
    public const string ShopSelect = "shop_select";
    public const string ShopSelected = "shop_selected";
    public const string ShopBuy = "shop_buy";
    public const string ShopWatchVideo = "shop_watch_video";
    public const string ShopNotEnoughCoins = "shop_not_enough_coins";
    public const string NoInternetTitle = "no_internet_title";
    public const string NoInternetMessage = "no_internet_message";
    public const string AdLoading = "ad_loading";
    public const string ConsentTitle = "consent_title";
    public const string ConsentMessage = "consent_message";
    public const string ConsentAccept = "consent_accept";
    /// <summary>
    /// Has its own entry beside menu_privacy_policy, so editing the text of one leaves the other as
    /// it was.
    /// </summary>
    public const string ConsentPrivacyPolicy = "consent_privacy_policy";
    public const string UpdateTitle = "update_title";
    public const string UpdateMessage = "update_message";
    public const string UpdateNow = "update_now";
    public const string UpdateSkip = "update_skip";
    /// <summary>
    /// Place in this list has no effect on look-ups, so this key works the same as the shop keys
    /// further up.
    /// </summary>
    public const string ShopVideos = "shop_videos";
    /// <summary>
    /// Begins with the whole of shop_not_enough_coins, yet the two cannot be confused, because
    /// complete strings are compared.
    /// </summary>
    public const string ShopNotEnoughCoinsMessage = "shop_not_enough_coins_message";
    public const string CommonOk = "common_ok";
    public const string ShareCopied = "share_copied";
}
