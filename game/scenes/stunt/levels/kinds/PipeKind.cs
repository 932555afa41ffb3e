namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>"pipe": a tube through the points of "radius", open along its top so the camera sees in (tag "pipeSound").</summary>
internal sealed class PipeKind : SweptKind
{
    public override string Name => "pipe";

    protected override Profile ProfileOf(StuntPiece piece) => Profile.Tube(piece.Radius);

    protected override string TrimTag => StuntLevelBuilder.PipeTag;

    public override float Breadth(StuntPiece piece) => piece.Radius * 2;
}
