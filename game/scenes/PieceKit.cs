using Plinkaro.Engine;

namespace Plinkaro.Game.Scenes;

/// <summary>What a quick piece is built from: the track's looks and the number-ball mixes the patches fill from.</summary>
public sealed class PieceKit
{
    public const float HalfLength = PatchTemplates.Length / 2f;

    public PieceKit(TrackAssets assets, PatchTemplates patches)
    {
        Assets = assets;
        Patches = patches;
    }

    public TrackAssets Assets { get; }
    public PatchTemplates Patches { get; }

    /// <summary>A new patch of <paramref name="piece"/>, named <paramref name="name"/>, with the strip of its hint at its entry.</summary>
    public PatchBuilder Patch(string name, IQuickPiece piece) => new PatchBuilder(Assets, name).PieceHint(piece.HintKey);
}
