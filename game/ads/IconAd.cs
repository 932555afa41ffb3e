using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Ads;

/// <summary>One entry of a cross-promotion icon rotation: the promoted game's icon and its store page.</summary>
public sealed class IconAd
{
    public Texture? Icon;
    public string IconUrl = "";
}
