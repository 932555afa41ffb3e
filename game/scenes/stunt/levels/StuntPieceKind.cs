using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// One kind of level piece: the name a level file gives it, the checks of its settings, what it adds to the
/// built-in player's route and how it is built. Each kind is listed once in <see cref="StuntPieceKinds"/>.
/// </summary>
internal abstract class StuntPieceKind
{
    /// <summary>The piece's "kind" in the level file.</summary>
    public abstract string Name { get; }

    /// <summary>
    /// Refuses settings outside the sane ranges; returns the piece's centre line when it has one.
    /// <paramref name="length"/> adds up the centre lines of the whole level.
    /// </summary>
    /// <exception cref="InvalidDataException">A setting is out of range; the message starts with <paramref name="what"/>.</exception>
    public abstract CenterLine? Check(StuntPiece piece, string what, ref float length);

    /// <summary>
    /// Adds the way-points the built-in player crosses this piece by, when the level gives no path of its own;
    /// <paramref name="route"/> holds those of the pieces before it.
    /// </summary>
    public virtual void Route(StuntPiece piece, CenterLine? line, List<(Vector3 Point, float TopSpeed)> route) { }

    /// <summary>Makes the piece's objects under <paramref name="parent"/>.</summary>
    public abstract void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece);

    /// <summary>How wide a piece with a centre line is across, for the gates over it and the columns beside it.</summary>
    public virtual float Breadth(StuntPiece piece) => piece.Width;

    /// <summary>A position the checks have passed.</summary>
    protected static Vector3 Vec(float[]? v) => new(v![0], v[1], v[2]);

    /// <summary>A position as the file gives it, refused when it is not three numbers within reach.</summary>
    protected static Vector3 Vec(float[]? v, string what) => StuntLevel.Vec(v, what);
}
