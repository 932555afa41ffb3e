/*
 * Builds a flat trigger pad with its visuals as children. The inherited Check has to pass first,
 * because Build reads the position and both size numbers without testing them.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Stunt;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "boost": a pad of chevrons of "size" (width, length) lying on "position", turned by "yaw": the ball rolling
/// over it goes on at "speed" along it at least.
/// </summary>
internal sealed class BoostKind : SizedKind
{
    public override string Name => "boost";

    protected override int SizeLength => 2;

    protected override void CheckSettings(StuntPiece piece, string what) => Within(piece.Speed, 0, BoostSpeed, $"{what} speed");

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece)
    {
        var assets = builder.Assets;
        var (width, length) = (piece.Size![0], piece.Size[1]);
        var pad = StuntLevelBuilder.Child(parent, name, Vec(piece.Position), Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f));
        // The centre is raised by half the height, so the box starts at the pad's position and
        // reaches 1.6 up, into the path of a ball rolling over it.
        pad.AddComponent(new BoxCollider { Size = new Vector3(width, 1.6f, length), Center = new Vector3(0, 0.8f, 0), IsTrigger = true });
        pad.AddComponent(new BoostPad { Speed = piece.Speed });
        builder.Visual(pad, "Boost Base", assets.Cube, assets.Accent, new Vector3(0, 0.03f, 0), new Vector3(width, 0.06f, length));
        // About one chevron per 1.6 units, and at least one on a very short pad. A length of 5
        // gives 3, centred at z -1.67, 0 and 1.67.
        var chevrons = Math.Max(1, (int)MathF.Round(length / 1.6f));
        for (var c = 0; c < chevrons; c++)
        {
            var z = -length / 2 + (c + 0.5f) * length / chevrons;
            // Two bars turned in opposite directions, their inner ends towards +z, form an arrow
            // pointing along the pad.
            foreach (var side in new[] { -1f, 1f })
                builder.Visual(pad, "Chevron", assets.Cube, assets.Prop, new Vector3(side * width * 0.2f, 0.08f, z),
                    new Vector3(width * 0.45f, 0.05f, 0.35f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.6f));
        }
        builder.Bound(pad.Transform.LocalPosition);
    }
}
