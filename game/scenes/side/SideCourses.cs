/*
 * Holds the fixed data for three drives, each pairing a ground profile with a colour theme, a
 * title key and a par time. The list is built once, when the class is first used, and every
 * SideTrack samples its control points into ground lines at that moment. The theme properties
 * below feed that list, and their scenery kind later picks which props SideScenery places.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Localization;
using static Plinkaro.Game.Scenes.Side.SideTrack;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// The courses of the car game, played in turn: green hills by day, a night drive under the moon, and a desert
/// with one gap more. A par time is a little under a drive with the gas held down all the way: the motor holds the
/// car to its own speed, so it is beaten by coasting down the slopes and giving gas again once the car slows.
/// </summary>
public static class SideCourses
{
    /// <summary>
    /// Each inner list is one piece of ground, and the space between two pieces is a gap where
    /// HeightAt gives null: the meadow's first ends at x 39, height 1.6, and the next starts at
    /// 41.2, height -0.4. Keep x rising within and across pieces, since sampling and height lookup
    /// walk them in order. Ramp straightens the stretch before its point, so 34 to 39 climbs at a
    /// steady 0.32. The last point must stay short of the finish plus RunOut: here 104 is carried
    /// on flat to 172.
    /// </summary>
    public static IReadOnlyList<SideCourse> All { get; } =
    [
        new(TextKeys.CarCourseMeadow, new SideTrack(112f,
            [
                new(-14, 0), new(6, 0), new(13, 2.2f), new(20, 0), new(25, 0), new(29, 0.5f), new(32, 0),
                new(34, 0), new(39, 1.6f, Ramp: true),
            ],
            [
                new(41.2f, -0.4f), new(44, -0.9f, Ramp: true), new(46, -0.9f), new(56, 2.2f), new(60, 2.2f), new(67, -0.8f),
                new(70, -0.8f), new(75, 0.9f, Ramp: true),
            ],
            [
                new(77.2f, -1.1f), new(80, -1.6f, Ramp: true), new(84, -1.6f), new(88, -0.2f), new(92, -1.4f), new(96, -0.2f),
                new(100, -1f), new(104, -1f),
            ]), Meadow, 24f),
        new(TextKeys.CarCourseNight, new SideTrack(110f,
            [
                new(-14, 0), new(8, 0), new(14, 1.4f), new(19, 0), new(24, 0), new(30, -1f), new(34, -1f), new(38, 0.6f, Ramp: true),
            ],
            [
                new(40.2f, -1f), new(43, -1.5f, Ramp: true), new(47, -1.5f), new(53, 0.8f), new(57, 0.8f), new(62, -0.6f),
                new(66, 1.2f), new(70, -0.5f), new(74, -0.5f), new(79, 1.1f, Ramp: true),
            ],
            [
                new(81.2f, -0.9f), new(84, -1.4f, Ramp: true), new(88, -1.4f), new(94, 1f), new(98, -0.6f), new(104, -0.6f),
            ]), Night, 24f),
        new(TextKeys.CarCourseDesert, new SideTrack(118f,
            [
                new(-14, 0), new(5, 0), new(12, 2.6f), new(18, 0.3f), new(22, 0.3f), new(27, 1.8f, Ramp: true),
            ],
            [
                new(29.4f, 0.2f), new(32, -0.3f, Ramp: true), new(36, -0.3f), new(42, 2f), new(48, -0.5f), new(54, 1.5f),
                new(60, -0.8f), new(64, -0.8f), new(69, 0.9f, Ramp: true),
            ],
            [
                new(71.2f, -1f), new(74, -1.4f, Ramp: true), new(78, -1.4f), new(84, 0.6f), new(88, 0.6f), new(93, 2.2f, Ramp: true),
            ],
            [
                new(95.4f, 0.4f), new(98, -0.2f, Ramp: true), new(102, -0.2f), new(108, 1.2f), new(112, -0.5f), new(116, -0.5f),
            ]), Desert, 25f),
    ];

    /// <summary>
    /// Computed on each read rather than stored: as an initialized static property placed below
    /// All, it would still be null while All is being built. SunIntensity is left at its default of
    /// 1.1.
    /// </summary>
    private static SideTheme Meadow => new()
    {
        Scenery = SceneryKind.Meadow,
        Sky = Color.FromHex("#7CC4F4"), Horizon = Color.FromHex("#E8F6FF"), Ambient = Color.FromHex("#A7B4CC"),
        SunColor = Color.FromHex("#FFF6E8"),
        Grass = Color.FromHex("#4CB944"), GrassTop = Color.FromHex("#7ED957"), Dirt = Color.FromHex("#9A6A43"),
        Land = Color.FromHex("#5B3F6E"),
        Hills = Color.FromHex("#8FCB9B"), FarHills = Color.FromHex("#B5DDE4"),
        Leaves = Color.FromHex("#2E9E5B"), Trunk = Color.FromHex("#7A4E2D"), Cloud = Color.White,
    };

    /// <summary>
    /// Cloud colours the moon and stars here, as no clouds are drawn at night. Leaves goes to the
    /// pines and Trunk to the lamp posts, while the lamp globes take their colour from SideArt.
    /// </summary>
    private static SideTheme Night => new()
    {
        Scenery = SceneryKind.Night,
        Sky = Color.FromHex("#0E1838"), Horizon = Color.FromHex("#34407A"), Ambient = Color.FromHex("#5A6A9E"),
        SunColor = Color.FromHex("#B8C8FF"), SunIntensity = 0.75f,
        Grass = Color.FromHex("#2E7A4A"), GrassTop = Color.FromHex("#4FA36A"), Dirt = Color.FromHex("#5E4A52"),
        Land = Color.FromHex("#221A3A"),
        Hills = Color.FromHex("#1F2C5C"), FarHills = Color.FromHex("#2A3A70"),
        Leaves = Color.FromHex("#1E5A44"), Trunk = Color.FromHex("#3A3550"), Cloud = Color.FromHex("#FFF4C8"),
    };

    /// <summary>
    /// Hills also colours the mesas, Leaves the cacti and Cloud the sun disc. Roadside draws
    /// nothing with Trunk here, but the property is required, so it must be set.
    /// </summary>
    private static SideTheme Desert => new()
    {
        Scenery = SceneryKind.Desert,
        Sky = Color.FromHex("#F2A65A"), Horizon = Color.FromHex("#FFE3B0"), Ambient = Color.FromHex("#D9B48C"),
        SunColor = Color.FromHex("#FFE9C4"), SunIntensity = 1.2f,
        Grass = Color.FromHex("#E0B458"), GrassTop = Color.FromHex("#F5D58A"), Dirt = Color.FromHex("#C07A45"),
        Land = Color.FromHex("#7A3E2A"),
        Hills = Color.FromHex("#D98A55"), FarHills = Color.FromHex("#E9B98A"),
        Leaves = Color.FromHex("#4E9A4A"), Trunk = Color.FromHex("#8A5A3A"), Cloud = Color.FromHex("#FFF6E0"),
    };
}
