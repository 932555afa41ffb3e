using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt.Levels;

/// <summary>
/// Plays one level with a plain ball pushed by forces along the level's route (the route pilot steering, as the
/// built-in player does): coins vanish when touched, hazards and falls put the ball back on the last checkpoint.
/// </summary>
internal sealed class LevelTrial : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameSession _session = GameSession.Begin(); // before the runtime, which takes it over

    private readonly Runtime _runtime = new(new RuntimeOptions { LogEnabled = false });
    private readonly RecordingWiring _wiring = new();
    private Transform _respawn = null!;
    private GameObject _ball = null!;
    private RigidBody _body = null!;

    public LevelTrial(Func<RecordingWiring, Template> level)
    {
        var template = level(_wiring);
        _runtime.Scene.Add(template.Build());
        var (_, spawn, _, _, _) = _wiring.Levels.Single();
        _respawn = spawn;
        _wiring.Touched += OnTouched;
        var route = _runtime.Scene.FindObjectOfType<LevelRoute>()!;
        Pilot = new RoutePilot(route.Points, route.TopSpeeds);
        _ball = new GameObject("Ball") { Tag = "Player" };
        _ball.Transform.Position = spawn.Position;
        _ball.AddComponent(new SphereCollider { Radius = 0.5f });
        _body = _ball.AddComponent(new RigidBody { Mass = 1f, MaxAngularVelocity = 50f });
        _ball.AddComponent(new Pusher(this));
        _runtime.Scene.Add(_ball);
    }

    public RoutePilot Pilot { get; }
    public bool Finished { get; private set; }
    public int Hits { get; private set; }
    public int Coins { get; private set; }
    public int CoinsInLevel => _wiring.Coins.Count;
    public float Seconds { get; private set; }
    public Vector3 BallPosition => _ball.Transform.Position;
    /// <summary>Push at full stick sideways, in units per second squared; forward pushes 2.5 times as hard.</summary>
    public float Acceleration { get; set; } = 3f;
    public float BoostAcceleration { get; set; } = 14f;

    /// <summary>Plays until the finish or <paramref name="seconds"/> of game time.</summary>
    public LevelTrial Play(float seconds)
    {
        while (!Finished && Seconds < seconds)
        {
            _runtime.RunFrame(Frame);
            Seconds += Frame;
        }
        return this;
    }

    private void OnTouched(string kind, GameObject what)
    {
        switch (kind)
        {
            case "coin":
                what.SetActive(false);
                Coins++;
                break;
            case "checkpoint":
                _respawn = _wiring.CheckPoints.First(c => c.Trigger == what).MyPos;
                break;
            case "finish":
                Finished = true;
                break;
            case "hazard" or "fall":
                Hits++;
                _body.Position = _respawn.Position;
                _body.Velocity = Vector3.Zero;
                _body.AngularVelocity = Vector3.Zero;
                break;
        }
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Pushes as a player on a stick would with the camera looking along the way ahead: the pilot's push split
    /// into forward and sideways stick, the stick no longer than 1.
    /// </summary>
    private sealed class Pusher(LevelTrial trial) : Behaviour
    {
        private bool _boosting;
        private float _gauge;

        protected internal override void FixedUpdate()
        {
            var body = trial._body;
            var (push, boost) = trial.Pilot.Steer(body.Position, body.Velocity,
                trial._wiring.Coins.Where(c => c.ActiveSelf).Select(c => c.Transform.Position));
            var ahead = (trial.Pilot.PointAt(trial.Pilot.Progress + 6f) - body.Position) with { Y = 0 };
            var forward = ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
            var right = Vector3.Cross(Vector3.UnitY, forward);
            var stick = new Vector2(Vector3.Dot(push, right), Vector3.Dot(push, forward));
            if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);

            var dt = Time.FixedDeltaTime;
            if (!_boosting && boost && _gauge >= 100f) _boosting = true;
            if (_boosting && (!boost || _gauge <= 5f)) _boosting = false;
            if (_boosting)
            {
                _gauge -= 20f * dt;
                body.AddForce(forward * trial.BoostAcceleration, ForceMode.Acceleration);
                return;
            }
            _gauge = MathF.Min(100f, _gauge + 10f * dt);
            body.AddForce((right * stick.X + forward * stick.Y * 2.5f) * trial.Acceleration, ForceMode.Acceleration);
        }
    }
}
