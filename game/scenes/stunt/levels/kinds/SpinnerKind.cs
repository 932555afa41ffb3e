/*
 * Bounds a spinner piece's turning speed and builds it as two objects at one centre, a hub without
 * a collider of its own added here and a solid bar that a Spinner component turns.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Stunt;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "spinner": a bar of "size" centred on "position" turning "speed" degrees a second about y, knocking the ball
/// aside; with "hazard" a touch costs a heart.
/// </summary>
internal sealed class SpinnerKind : SizedKind
{
    public override string Name => "spinner";

    protected override int SizeLength => 3;

    /// <summary>
    /// The range is symmetric, so a negative speed turns the bar the other way and zero passes too.
    /// </summary>
    protected override void CheckSettings(StuntPiece piece, string what) => Within(piece.Speed, -SpinSpeed, SpinSpeed, $"{what} speed");

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece)
    {
        var assets = builder.Assets;
        var centre = Vec(piece.Position);
        // Needs three sizes, as SizeLength states; a null or shorter list would throw here.
        var size = new Vector3(piece.Size![0], piece.Size[1], piece.Size[2]);
        // The hub is 0.6 taller than the bar: a bar 1 high gets a hub of 1.6.
        builder.Visual(parent, name + " hub", assets.Post, assets.Edge, centre, new Vector3(2f, size.Y + 0.6f, 2f));
        var bar = builder.Visual(parent, name, assets.Cube, piece.Hazard ? assets.Hazard : assets.Prop, centre, size,
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Yaw * MathF.PI / 180f));
        bar.Tag = StuntLevelBuilder.PipeTag;
        bar.AddComponent(new BoxCollider());
        // Kinematic, so the ball's hits cannot push the bar off its centre or slow it.
        bar.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        bar.AddComponent(new Spinner { DegreesPerSecond = piece.Speed });
        if (piece.Hazard) builder.Wiring.Hazard(bar);
        builder.Extend(centre);
    }
}
