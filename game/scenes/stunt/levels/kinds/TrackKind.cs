namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "track": a road through the points (smoothed), "width" wide, banked by "bank" degrees (one value for the whole
/// road, or one per point), with rails when "rails" is set. Straight and curved ramps, kickers and banked turns are
/// all tracks.
/// </summary>
internal sealed class TrackKind : SweptKind
{
    public override string Name => "track";

    protected override Profile ProfileOf(StuntPiece piece) => Profile.Road(piece.Width, piece.Rails);
}
