using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The looks the quick-mode track takes on, ten levels each: a bright sky, a meadow, a desert evening, a night of
/// violet and neon, and ice. Floors shade between two colours of the theme; the balls keep their own colours, which
/// stay clear on every floor.
/// </summary>
public static class TrackThemes
{
    /// <summary>Floor colours between the two ends of a theme's gradient.</summary>
    public const int FloorSteps = 5;

    public static List<TrackTheme> Build() => new()
    {
        Theme("Sky", "#E9EEF7", "#D6E6F5", rail: "#8FA3C7", bridge: "#C9B38F", Dark, skyTop: "#8EC9F5", skyBottom: "#DFF1FF", ambient: "#9AA6BF"),
        Theme("Meadow", "#E4F3D2", "#C3E3A4", rail: "#6E9E5A", bridge: "#B98E5C", Dark, skyTop: "#86CFE0", skyBottom: "#EEF9E6", ambient: "#9FB39A"),
        Theme("Desert", "#FBE6C6", "#F0C08E", rail: "#C07A48", bridge: "#8E6A4A", Dark, skyTop: "#F28F6B", skyBottom: "#FFE2BF", ambient: "#B8A08E"),
        Theme("Night", "#414A72", "#5D4F92", rail: "#8C7BFF", bridge: "#2FD6C8", Light, skyTop: "#141833", skyBottom: "#3B2F6B", ambient: "#8A8FB8"),
        Theme("Ice", "#F4FBFF", "#CBE7F6", rail: "#5FAFD6", bridge: "#9FD3EA", Dark, skyTop: "#A9DDFB", skyBottom: "#F3FBFF", ambient: "#A3B4C4"),
    };

    /// <summary>Spikes and edges on a light floor and on a dark one.</summary>
    private static readonly (string Spike, string Edge) Dark = ("#59606E", "#23262F"), Light = ("#DDE2EC", "#EEF1F7");

    private static TrackTheme Theme(string name, string floorFrom, string floorTo, string rail, string bridge, (string Spike, string Edge) marks,
        string skyTop, string skyBottom, string ambient)
    {
        var from = Color.FromHex(floorFrom);
        var to = Color.FromHex(floorTo);
        return new TrackTheme
        {
            Name = name,
            FloorSteps = Enumerable.Range(0, FloorSteps)
                .Select(i => new Material($"{name} floor {i}", Color.Lerp(from, to, i / (FloorSteps - 1f))))
                .ToList(),
            Rail = Color.FromHex(rail),
            Bridge = Color.FromHex(bridge),
            Spike = Color.FromHex(marks.Spike),
            Edge = Color.FromHex(marks.Edge),
            SkyTop = Color.FromHex(skyTop),
            SkyBottom = Color.FromHex(skyBottom),
            Ambient = Color.FromHex(ambient),
        };
    }
}
