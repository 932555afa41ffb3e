using Plinkaro.Engine;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>"wall": a solid block like a platform, but not ground (a bumper or a guard).</summary>
internal sealed class WallKind : SizedKind
{
    public override string Name => "wall";

    protected override int SizeLength => 3;

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece)
    {
        var wall = builder.Block(parent, name, piece, Vec(piece.Position), builder.Assets.Edge);
        wall.Tag = StuntLevelBuilder.PipeTag;
    }
}
