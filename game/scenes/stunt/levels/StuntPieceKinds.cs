namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>The table of piece kinds a level file can use, by the name the file gives them.</summary>
internal static class StuntPieceKinds
{
    private static readonly IReadOnlyDictionary<string, StuntPieceKind> ByName = new StuntPieceKind[]
    {
        new TrackKind(), new HalfpipeKind(), new PipeKind(), new RouteKind(),
        new PlatformKind(), new WallKind(), new MoverKind(), new SpinnerKind(), new CratesKind(), new SpikesKind(),
        new SeesawKind(), new IslandKind(), new BoostKind(), new ShuttleKind(),
    }.ToDictionary(kind => kind.Name, StringComparer.Ordinal);

    /// <summary>The kind named <paramref name="name"/>, or null when there is none of that name.</summary>
    public static StuntPieceKind? Of(string name) => ByName.GetValueOrDefault(name);
}
