using Plinkaro.Engine;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// A middle piece of the quick track that brings one new idea: its template with its fill, how the draw weighs it,
/// the level it comes in at and the key of the hint shown the first time it comes. The plan finds every piece that
/// implements this (a class with a constructor without arguments); what the built-in player must know of the
/// piece's own parts they answer through <see cref="ITrackSense"/>.
/// </summary>
public interface IQuickPiece
{
    /// <summary>The level the piece comes in at, first of that level's middles, with its hint.</summary>
    int FromLevel { get; }
    /// <summary>What the piece mostly asks of the player; the difficulty curve weights the draw by it.</summary>
    PieceKind Kind { get; }
    /// <summary>Filled from the higher values of its stretch, not the lower.</summary>
    bool HighValues { get; }
    /// <summary>The text key of the piece's one-line hint.</summary>
    string HintKey { get; }

    /// <summary>The piece's template; <paramref name="kit"/> holds what every piece is built from.</summary>
    Template Template(PieceKit kit);
}
