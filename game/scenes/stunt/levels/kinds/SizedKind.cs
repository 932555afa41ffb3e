using System.Numerics;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>A piece placed at one position with a size of a fixed count of numbers: a block, a bar, a pad.</summary>
internal abstract class SizedKind : StuntPieceKind
{
    /// <summary>How many numbers "size" holds.</summary>
    protected abstract int SizeLength { get; }

    /// <summary>The largest each of them may be.</summary>
    protected virtual float Largest => Size;

    public override CenterLine? Check(StuntPiece piece, string what, ref float length)
    {
        Vec(piece.Position, $"{what} position");
        if (piece.Size is null || piece.Size.Length != SizeLength || piece.Size.Any(s => !float.IsFinite(s) || s <= 0))
            throw new InvalidDataException($"{what} needs a size of {SizeLength} positive numbers");
        for (var i = 0; i < SizeLength; i++) Within(piece.Size[i], 0, Largest, $"{what} size {i}");
        CheckSettings(piece, what);
        return null;
    }

    /// <summary>The checks of the kind's own settings, after its position and size passed.</summary>
    protected virtual void CheckSettings(StuntPiece piece, string what) { }

    /// <summary>Across the top from end to end, a unit in from each edge, in whichever direction the route arrives from.</summary>
    protected static void AcrossTop(StuntPiece piece, List<(Vector3 Point, float TopSpeed)> route)
    {
        var top = Vec(piece.Position);
        var along = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f));
        var half = MathF.Max(0, piece.Size![2] / 2 - 1);
        var (first, second) = (top - along * half, top + along * half);
        if (route.Count > 0 && Vector3.Distance(route[^1].Point, second) < Vector3.Distance(route[^1].Point, first))
            (first, second) = (second, first);
        route.Add((first, piece.MaxSpeed));
        route.Add((second, piece.MaxSpeed));
    }
}
