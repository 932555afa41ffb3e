namespace Plinkaro.Game.Stunt;

/// <summary>What a stunt level's finishing time earns against its targets (see <see cref="MedalTargets"/>), worst first.</summary>
public enum Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    /// <summary>As fast as the studio's own run of the level, or faster.</summary>
    Studio = 4,
}
