namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>"halfpipe": a U-shaped channel through the points, "width" wide and "depth" deep.</summary>
internal sealed class HalfpipeKind : SweptKind
{
    public override string Name => "halfpipe";

    protected override Profile ProfileOf(StuntPiece piece) => Profile.Channel(piece.Width, piece.Depth);
}
