namespace Plinkaro.Game.Stunt.Ghost;

/// <summary>What a ghost file says of its run before its points (see <see cref="GhostFile"/>).</summary>
internal sealed class GhostHeader
{
    public string Version { get; set; } = "";
    public string Level { get; set; } = "";
    public string LevelDigest { get; set; } = "";
    public float Interval { get; set; }
    public double Seconds { get; set; }
    public bool Won { get; set; }
    public List<GhostCheckpoint> Checkpoints { get; set; } = new();
}
