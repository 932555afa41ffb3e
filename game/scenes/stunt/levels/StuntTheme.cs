namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>A level's colours (hex "#RRGGBB"), sky and fog: each level reads differently at a glance.</summary>
public sealed class StuntTheme
{
    /// <summary>The riding surface.</summary>
    public string Ground = "#E9EEF7";
    /// <summary>Sides and undersides of the pieces.</summary>
    public string Edge = "#8FA3C7";
    /// <summary>Rails, pipes and gates.</summary>
    public string Accent = "#3D6BF0";
    /// <summary>Moving pieces and crates.</summary>
    public string Prop = "#FF8A3D";
    /// <summary>The land far below the level, seen through the gaps.</summary>
    public string Floor = "#B9D8A8";
    public string SkyTop = "#8EC9F5";
    public string SkyBottom = "#DFF1FF";
    /// <summary>Fog colour; usually the sky's lower colour, so the far track melts into the horizon.</summary>
    public string Fog = "#DFF1FF";
    /// <summary>Distance at which the fog hides everything; 0 for no fog.</summary>
    public float FogDistance = 220;
    /// <summary>What stands on the horizon: "hills", "islands" (on water: give the floor a water colour) or "clouds".</summary>
    public string Backdrop = "hills";
}
