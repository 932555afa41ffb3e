using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using static Plinkaro.Game.Scenes.Stunt.StuntLevelBounds;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// "shuttle": a platform of "size" whose top centre starts at "position"; it waits, travels to "to", waits and
/// travels back, once every "period" seconds, and carries the ball riding it: the ball keeps the platform's
/// motion on top of its own rolling, so it stays aboard while the platform speeds up, slows and turns back. On the
/// route only when it says "route": true, as where it is depends on the moment.
/// </summary>
internal sealed class ShuttleKind : TravellingKind
{
    public override string Name => "shuttle";

    protected override string Moves => "travels";

    public override void Build(StuntLevelBuilder builder, GameObject parent, string name, int index, StuntPiece piece)
    {
        var top = Vec(piece.Position);
        var block = builder.Block(parent, name, piece, top, builder.Assets.Accent);
        block.Tag = StuntLevelBuilder.GroundTag;
        block.Layer = StuntLevels.GroundLayer;
        block.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
        var travel = Vec(piece.To) - top;
        var size = block.Transform.LocalScale;
        block.AddComponent(new Shuttle
        {
            From = block.Transform.LocalPosition,
            Travel = travel,
            Period = piece.Period,
            Ball = builder.Wiring.Ball,
            HalfTop = new Vector2(size.X / 2, size.Z / 2),
            Top = size.Y / 2,
        });
        FallLinesAlong(builder, block, top, travel);
        builder.Extend(top + travel);
    }

    /// <summary>Moves the kinematic platform along its way and hands its motion to the ball riding it.</summary>
    private sealed class Shuttle : Behaviour
    {
        /// <summary>Share of a period spent waiting at each end, so the ball can get on and off.</summary>
        private const float Wait = 0.2f;
        /// <summary>How far above the top the ball's centre may be and still ride (a little over its radius).</summary>
        private const float Reach = 1.4f;

        public Vector3 From;
        public Vector3 Travel;
        public float Period = 6f;
        public Transform? Ball;
        /// <summary>Half the top's width and length.</summary>
        public Vector2 HalfTop;
        /// <summary>Height of the top above the platform's centre.</summary>
        public float Top;

        private RigidBody? _body;
        private float _time;
        private Vector3 _velocity;
        private bool _riding;

        /// <summary>Where the platform is <paramref name="seconds"/> into its motion.</summary>
        public Vector3 PositionAt(float seconds)
        {
            var t = seconds / MathF.Max(MinPeriod, Period) % 1f;
            // Wait, go, wait, come back; each way eased at both ends.
            var go = Math.Clamp((t - Wait) / (0.5f - Wait), 0f, 1f) - Math.Clamp((t - 0.5f - Wait) / (0.5f - Wait), 0f, 1f);
            return From + Travel * (go * go * (3f - 2f * go));
        }

        protected override void Start()
        {
            _body = GetComponent<RigidBody>();
            Transform.Position = PositionAt(0);
        }

        protected override void FixedUpdate()
        {
            var dt = Time.FixedDeltaTime;
            if (dt <= 0) return;
            var was = PositionAt(_time);
            _time += dt;
            var next = PositionAt(_time);
            _body?.MovePosition(next);
            var velocity = (next - was) / dt;
            var rider = Ball is { } ball && Rides(ball.Position, was) ? ball.GameObject.GetComponent<RigidBody>() : null;
            // Aboard since the last step: it gets the platform's change of speed, as if held by its grip. A ball just
            // landed takes the platform's speed from the contact.
            if (rider is not null && _riding) rider.Velocity += velocity - _velocity;
            _riding = rider is not null;
            _velocity = velocity;
        }

        /// <summary>True when <paramref name="ball"/> is over the top and just above it, the platform's centre at <paramref name="centre"/>.</summary>
        private bool Rides(Vector3 ball, Vector3 centre)
        {
            var local = Vector3.Transform(ball - centre, Quaternion.Inverse(Transform.Rotation));
            var above = local.Y - Top;
            return MathF.Abs(local.X) <= HalfTop.X && MathF.Abs(local.Z) <= HalfTop.Y && above > 0 && above < Reach;
        }
    }
}
