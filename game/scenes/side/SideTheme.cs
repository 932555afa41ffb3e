using Plinkaro.Engine;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>What grows along the road and stands in the backdrop of a course.</summary>
public enum SceneryKind { Meadow, Night, Desert }

/// <summary>The look of one course: light, sky, ground colours and the kind of scenery.</summary>
public sealed record SideTheme
{
    public required SceneryKind Scenery { get; init; }
    public required Color Sky { get; init; }
    public required Color Horizon { get; init; }
    public required Color Ambient { get; init; }
    public required Color SunColor { get; init; }
    public float SunIntensity { get; init; } = 1.1f;
    public required Color Grass { get; init; }
    public required Color GrassTop { get; init; }
    public required Color Dirt { get; init; }
    public required Color Land { get; init; }
    /// <summary>The near and the far row of the backdrop.</summary>
    public required Color Hills { get; init; }
    public required Color FarHills { get; init; }
    /// <summary>Crowns of trees, cacti.</summary>
    public required Color Leaves { get; init; }
    /// <summary>Trunks, lamp posts.</summary>
    public required Color Trunk { get; init; }
    /// <summary>Clouds by day; the moon and stars at night.</summary>
    public required Color Cloud { get; init; }
}
