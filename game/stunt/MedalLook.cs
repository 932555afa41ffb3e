using Plinkaro.Engine;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Stunt;

/// <summary>How a medal is shown: its colour on a disc and its name's text key.</summary>
public static class MedalLook
{
    public static Color Color(Medal medal) => medal switch
    {
        Medal.Studio => Engine.Color.FromHex("#7B4DFF"),
        Medal.Gold => Engine.Color.FromHex("#F5B400"),
        Medal.Silver => Engine.Color.FromHex("#AEB8C6"),
        Medal.Bronze => Engine.Color.FromHex("#C9783A"),
        _ => Engine.Color.FromHex("#D5DBE6"),
    };

    /// <summary>The mark on the disc, so medals differ by more than colour: S for the studio, 1 to 3 for the others.</summary>
    public static string Mark(Medal medal) => medal switch
    {
        Medal.Studio => "S",
        Medal.Gold => "1",
        Medal.Silver => "2",
        Medal.Bronze => "3",
        _ => "–",
    };

    public static string NameKey(Medal medal) => medal switch
    {
        Medal.Studio => TextKeys.StuntMedalStudio,
        Medal.Gold => TextKeys.StuntMedalGold,
        Medal.Silver => TextKeys.StuntMedalSilver,
        Medal.Bronze => TextKeys.StuntMedalBronze,
        _ => TextKeys.StuntMedalNone,
    };
}
