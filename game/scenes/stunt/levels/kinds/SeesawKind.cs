using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Stunt;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "seesaw": a plank of "size" on a pivot whose top centre at rest is "position", turned by "yaw": it rests tipped
/// "tilt" degrees down towards the way in and tips over at "speed" degrees a second once the ball passes its middle
/// (see <see cref="Seesaw"/>). The route crosses it end to end unless it says "route": false.
/// </summary>
internal sealed class SeesawKind : SizedKind
{
    public override string Name => "seesaw";

    protected override int SizeLength => 3;

    protected override void CheckSettings(StuntPiece piece, string what)
    {
        Within(piece.Tilt, 0, SeesawTilt, $"{what} tilt");
        Within(piece.Speed, 1, SpinSpeed, $"{what} speed");
    }

    public override void Route(StuntPiece piece, CenterLine? line, List<(Vector3 Point, float TopSpeed)> route)
    {
        if (piece.Route != false) AcrossTop(piece, route);
    }

    /// <remarks>The fall volume allows for both tilts.</remarks>
    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece)
    {
        var rest = new StuntPiece { Size = piece.Size, Yaw = piece.Yaw };
        var top = Vec(piece.Position);
        var block = builder.Block(parent, name, rest, top, builder.Assets.Prop);
        block.Tag = StuntLevelBuilder.GroundTag;
        block.Layer = StuntLevels.GroundLayer;
        block.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        block.AddComponent(new Seesaw
        {
            MaxTilt = piece.Tilt, TiltRate = piece.Speed, Yaw = piece.Yaw, Ball = builder.Wiring.Ball,
            HalfSize = new Vector2(piece.Size![0] / 2, piece.Size[2] / 2),
        });
        foreach (var tilt in new[] { -piece.Tilt, piece.Tilt })
        {
            var along = Vector3.Transform(Vector3.UnitZ, EulerAngles.ToQuaternion(tilt, piece.Yaw, 0)) * (piece.Size[2] / 2);
            builder.Extend(top + along);
            builder.Extend(top - along);
        }
        // The pivot under the middle, in the edge colour.
        builder.Visual(parent, name + " pivot", builder.Assets.Post, builder.Assets.Edge, top - new Vector3(0, piece.Size[1] + 0.9f, 0),
            new Vector3(4f, piece.Size[0] * 0.9f, 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
    }
}
