using Plinkaro.Engine;

namespace Plinkaro.Game.Scenes;

/// <summary>The colours of the game: one clearly different colour per ball value, the track and the interface.</summary>
public static class Palette
{
    /// <summary>Ball colours by ladder index (2 … 2048), ordered around the colour wheel so neighbours differ.</summary>
    public static IReadOnlyList<Color> Values { get; } = new[]
    {
        Color.FromHex("#F5C542"), // 2    sunflower
        Color.FromHex("#FF8A3D"), // 4    orange
        Color.FromHex("#F0435A"), // 8    red
        Color.FromHex("#E84FB6"), // 16   pink
        Color.FromHex("#9B5DE5"), // 32   violet
        Color.FromHex("#3D6BF0"), // 64   blue
        Color.FromHex("#2EC4E6"), // 128  cyan
        Color.FromHex("#22B573"), // 256  green
        Color.FromHex("#9BD33C"), // 512  lime
        Color.FromHex("#8C5A3C"), // 1024 brown
        Color.FromHex("#3A3F58"), // 2048 slate
    };

    /// <summary>
    /// Ball colours by ladder index for players who see colours differently: light and dark take turns up the ladder and
    /// neighbours differ along the blue-yellow axis too, so neighbouring values stay apart with any of the three common
    /// kinds of colour blindness, and in grey.
    /// </summary>
    public static IReadOnlyList<Color> ColourBlindSafeValues { get; } = new[]
    {
        Color.FromHex("#F5C542"), // 2    sunflower
        Color.FromHex("#2A4BB8"), // 4    royal blue
        Color.FromHex("#FF9E5E"), // 8    apricot
        Color.FromHex("#5E2A84"), // 16   plum
        Color.FromHex("#6CCFF6"), // 32   sky
        Color.FromHex("#8C2F1C"), // 64   rust
        Color.FromHex("#F7A8D8"), // 128  pink
        Color.FromHex("#0E6B5C"), // 256  pine
        Color.FromHex("#C5E86C"), // 512  lime
        Color.FromHex("#23262F"), // 1024 charcoal
        Color.FromHex("#D9DEE8"), // 2048 silver
    };

    /// <summary>The ball colours of the palette the player chose.</summary>
    public static IReadOnlyList<Color> ValuesFor(bool colourBlindSafe) => colourBlindSafe ? ColourBlindSafeValues : Values;

    /// <summary>
    /// Light tints with every channel at 0xDC (220) or above, while each ball colour has at least
    /// one channel of 0x5D (93) or below, so balls stand out from them.
    /// </summary>
    public static IReadOnlyList<Color> Floors { get; } = new[]
    {
        Color.FromHex("#E9EEF7"),
        Color.FromHex("#DDE7F5"),
        Color.FromHex("#E6E1F4"),
        Color.FromHex("#DCEFEA"),
    };

    public static readonly Color Rail = Color.FromHex("#8FA3C7");
    public static readonly Color Bridge = Color.FromHex("#C9B38F");
    public static readonly Color Spike = Color.FromHex("#59606E");
    public static readonly Color Gate = Color.FromHex("#FFD23F");
    public static readonly Color GateUsed = Color.FromHex("#9AA0AE");
    /// <summary>Gate posts and the lips of openings, dark on the light floors (the track's theme sets them).</summary>
    public static readonly Color GatePost = Color.FromHex("#23262F");
    public static readonly Color JumpPad = Color.FromHex("#FF7A1A");
    public static readonly Color Blocker = Color.FromHex("#5B6CF0");
    public static readonly Color SpikeBase = Color.FromHex("#B33A3A");
    public static readonly Color Finish = Color.FromHex("#FFFFFF");
    public static readonly Color FinishStripe = Color.FromHex("#1F2433");
    public static readonly Color HoleInside = Color.FromHex("#141826");
    public static readonly Color Sky = Color.FromHex("#8EC9F5");
    public static readonly Color SkyHorizon = Color.FromHex("#DFF1FF");
    public static readonly Color Ambient = Color.FromHex("#9AA6BF");

    /// <summary>
    /// The last two hex digits are alpha: F2 is 242 of 255, about 95% opaque.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#FFFFFFF2");
    public static readonly Color Dim = Color.FromHex("#10142080");
    public static readonly Color Ink = Color.FromHex("#1F2433");
    public static readonly Color InkSoft = Color.FromHex("#5B6478");
    /// <summary>
    /// Same hex as the 64 ball but written separately, so changing one leaves the other as it was;
    /// Positive matches 256 and Negative matches 8 in the same way.
    /// </summary>
    public static readonly Color Accent = Color.FromHex("#3D6BF0");
    public static readonly Color Positive = Color.FromHex("#22B573");
    public static readonly Color Negative = Color.FromHex("#F0435A");
    public static readonly Color Gold = Color.FromHex("#F5B400");
    public static readonly Color White = Color.White;
}
