using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Scenes.PieceKit;

namespace Plinkaro.Game.Scenes.Pieces;

/// <summary>
/// A bar across the middle of the track that turns about a post: it sweeps the ball aside, so the ball waits for the
/// bar to turn along the track and slips past it, or keeps to the strip at a side that the bar never reaches.
/// </summary>
public sealed class RotatingBarPiece : IQuickPiece
{
    public int FromLevel => 23;
    public PieceKind Kind => PieceKind.Plain;
    public bool HighValues => false;
    public string HintKey => "hint_rotating_bar";

    public Template Template(PieceKit kit)
    {
        var barLook = new Material("Rotating bar", Color.FromHex("#E0457B"));
        var postLook = new Material("Rotating bar post", Color.FromHex("#F2F4F8"));
        return new("Patch Rotating Bar", () =>
        {
            var p = kit.Patch("Patch Rotating Bar", this).Floor(-HalfLength, HalfLength).Rails(-HalfLength, HalfLength)
                .Spawn((-4.5f, -7.5f), (4.5f, -7.5f), (0, -8.5f), (-4.5f, 9), (4.5f, 9), (0, 8));
            kit.Assets.Block(p.Root.Transform, "Bar Post", new Vector3(0, 0.8f, 0), new Vector3(0.5f, 1.6f, 0.5f), postLook);
            var bar = kit.Assets.Block(p.Root.Transform, "Rotating Bar", new Vector3(0, 0.6f, 0),
                new Vector3(Bar.HalfLength * 2, 1.2f, Bar.HalfThickness * 2), barLook);
            bar.AddComponent(new BoxCollider());
            bar.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            bar.AddComponent(new Bar());
            // The spikes stand before the bar, so a ball the bar sweeps aside is never swept into them.
            return p.Master(kit.Patches.LowValues.Concat(kit.Patches.HighValues),
                p.SpikeRow("Spike Left", -10.5f, -6.5f, -3f), p.SpikeRow("Spike Right", -10.5f, 3f, 6.5f)).Root;
        });
    }

    /// <summary>
    /// The turning bar: a kinematic body that turns at a steady rate about the vertical axis through its centre, so
    /// where it will point is known ahead.
    /// </summary>
    public sealed class Bar : Behaviour, ITrackSense
    {
        public const float HalfLength = 4f;
        public const float HalfThickness = 0.3f;
        /// <summary>Radians a second; one turn in five seconds, a half turn (the bar along the track again) in 2.5.</summary>
        public float TurnRate = MathF.Tau / 5f;

        private RigidBody? _body;
        private float _angle;

        protected override void Start() => _body = GetComponent<RigidBody>();

        protected override void FixedUpdate()
        {
            _angle = (_angle + TurnRate * Time.FixedDeltaTime) % MathF.Tau;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
            // The body turns on through the step at the same rate, so what it meets is swept, not overlapped.
            if (_body is { Enabled: true }) _body.AngularVelocity = new Vector3(0, TurnRate, 0);
        }

        /// <summary>The bar's direction across the x–z plane <paramref name="seconds"/> from now (a turn about +y takes x towards −z).</summary>
        public (float X, float Z) DirectionIn(float seconds)
        {
            var forward = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
            var angle = MathF.Atan2(forward.Z, forward.X) - TurnRate * seconds;
            return (MathF.Cos(angle), MathF.Sin(angle));
        }

        /// <summary>A lane on which the ball would meet the bar, where it points when the ball gets there, is one to keep away from.</summary>
        public float LaneScore(in LanePath path)
        {
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return 0f;
            var pivot = Transform.Position;
            var sweep = HalfLength + path.Radius + 0.4f;
            if (pivot.Z + sweep < path.Z - 1 || pivot.Z - sweep > path.Z + path.Ahead) return 0f;
            var clear = path.Radius + HalfThickness + 0.4f;
            for (var d = MathF.Max(0.5f, pivot.Z - sweep - path.Z); d <= pivot.Z + sweep - path.Z; d += 0.5f)
            {
                var rx = path.XAt(d) - pivot.X;
                var rz = path.Z + d - pivot.Z;
                if (rx * rx + rz * rz > sweep * sweep) continue;
                var (cx, cz) = DirectionIn(d / path.ForwardSpeed);
                var along = Math.Clamp(rx * cx + rz * cz, -HalfLength, HalfLength);
                var (ex, ez) = (rx - along * cx, rz - along * cz);
                if (ex * ex + ez * ez < clear * clear) return -260f / MathF.Sqrt(MathF.Max(0.5f, pivot.Z - path.Z));
            }
            return 0f;
        }
    }
}
