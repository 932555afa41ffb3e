using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Stunt;

/// <summary>The parts of one level's tile on the level map, which <see cref="LevelMap"/> colours by the level's state.</summary>
public sealed class LevelMapTile
{
    public required Button Button { get; init; }
    public required Image Card { get; init; }
    public required Label Number { get; init; }
    /// <summary>The three star marks, left to right.</summary>
    public required List<Label> Stars { get; init; }
    /// <summary>The lock drawn over a level not yet open.</summary>
    public required GameObject Lock { get; init; }
    /// <summary>The level's best time, empty before its first timed finish.</summary>
    public required Label Best { get; init; }
    /// <summary>The medal the best time holds: a disc with its mark, shown once the level has one.</summary>
    public required Image Medal { get; init; }
    public required Label MedalMark { get; init; }
}
