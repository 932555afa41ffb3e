using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Cameras;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Run;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// The stunt ball: a 1-unit sphere on a rigid body, steered by the Move action and the on-screen joystick, with its
/// lives, contact sounds, nitro flame and the free-look camera rig under it. It wears the ball chosen in the shop.
/// </summary>
/// <remarks>
/// Physics feel, at 50 steps per second: mass 1 with a push of 3 (7.5 m/s² forward, 3 sideways), nitro at
/// 14 m/s² along the view, high friction so it rolls rather than slides, light damping so it coasts, and a spin cap
/// of 40 rad/s, which lets a rolling ball reach about 20 m/s before the cap holds it back.
/// </remarks>
public static class StuntBallTemplate
{
    public const int BallLayer = 2;
    public const float Radius = 0.5f;
    public const float Mass = 1f;
    public const float Speed = 3f;
    public const float NitroSpeed = 14f;
    public const float Friction = 1.2f;
    public const float Drag = 0.08f;
    public const float AngularDrag = 0.35f;
    public const float MaxSpin = 40f;

    /// <summary>Everything a ball is wired to that the scene holds once.</summary>
    public sealed record Wiring(ManagerHere Manager, StuntSoundCues Cues, StuntHud Hud, GameObject BallAudio, Transform Camera, JoystickMove Joystick);

    public static GameObject Build(Wiring w)
    {
        var ball = new GameObject("Player Ball") { Tag = "Player", Layer = BallLayer };
        ball.Transform.Position = new Vector3(0, Radius + 0.05f, 0);
        var skins = BallSkins.Materials();
        var mesh = ball.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(Radius, 14, 20), Material = skins[0] });
        ball.AddComponent(new SphereCollider { Radius = Radius, Friction = Friction, Restitution = 0.15f });
        var body = ball.AddComponent(new RigidBody { Mass = Mass, Drag = Drag, AngularDrag = AngularDrag, MaxAngularVelocity = MaxSpin });
        var trail = ball.AddComponent(new TrailRenderer
        {
            Time = 0.3f, StartWidth = 0.7f, EndWidth = 0f, MinVertexDistance = 0.2f,
            Material = new Material("Ball Trail", Color.White.WithAlpha(0.45f)) { Unlit = true },
        });
        ball.AddComponent(new BallLook { Body = mesh, Trail = trail, Skins = skins });

        var audio = w.BallAudio.GetComponents<Engine.Audio.AudioSource>().ToList();
        var flame = Flame(ball);
        var puff = Burst(ball, "Hit Puff", 14, 3.5f, 0.45f, Color.White, Color.FromHex("#FFD23F"), Color.FromHex("#FF8A3D"));
        w.Manager.RespawnSparkle = Burst(ball, "Respawn Sparkle", 24, 2.5f, 0.6f, Color.FromHex("#FFD23F"), Color.White);
        ball.AddComponent(new PlayerController
        {
            CoinHolder = w.Hud.CoinHolder,
            speed = Speed,
            nitrospeed = NitroSpeed,
            countText = w.Hud.CoinCount,
            nitroparticle = flame,
            NitroImg = w.Hud.NitroGauge,
            NitroBtn = w.Hud.NitroButton,
            mainCamera = w.Camera,
        });
        ball.AddComponent(new BallGroundBalancing { GroundMask = ~(1 << BallLayer) });
        ball.AddComponent(new GroundTypeDetetor { audioSource = audio[0], floorAudio = w.Cues.Rolling, rb = body });
        ball.AddComponent(new BallHealth { LifeCount = ManagerHere.FullLives, run = w.Manager });
        ball.AddComponent(new BallSounds
        {
            genericAudio = audio[1],
            coinCollectClip = w.Cues.Coin,
            sideWallCollision = w.Cues.WallHit,
            collsionObject = w.Cues.ObjectHit,
            reSpawnBall = w.Cues.Respawn,
            checkPoint = w.Cues.BallAtCheckpoint,
            hitPuff = puff,
        });
        ball.AddComponent(new PlayerBall { rigidBody = body, direction = 1 });
        ball.AddComponent(new RollCtrlMobile
        {
            Source = audio[2],
            EmptySource = audio[1],
            SpecialAttackSound = w.Cues.SpecialAttack,
            AttackBurst = puff,
            normalMaxVelocity = MaxSpin,
            joystick = w.Joystick,
            run = w.Manager,
            mainCamera = w.Camera,
        });

        var rig = new GameObject("Free Look Rig");
        rig.Transform.SetParent(ball.Transform, keepWorld: false);
        rig.AddComponent(new FreeLookRig
        {
            Follow = ball.Transform,
            FollowBody = body,
            Distance = 8.5f,
            Pitch = 20f,
            MinPitch = 5f,
            MaxPitch = 65f,
            LookOffset = new Vector3(0, 0.8f, 0),
            // Roads, channels and pipes push the camera in; crates and walls in the way are faded instead.
            CollisionMask = 1 << StuntLevels.GroundLayer,
            // Forward is along the road: the view comes back to it, not to the ball's drift or a knock-back.
            RecenterHeading = at => w.Manager.Road?.At(at),
            RecenterDegreesPerSecond = 70f,
            RecenterDelay = 1.2f,
        });
        rig.AddComponent(new CameraLookInput());
        return ball;
    }

    /// <summary>A one-shot burst on the ball, thrown when a sound calls for a sign on screen.</summary>
    private static ParticleBurst Burst(GameObject ball, string name, int count, float speed, float lifetime, params Color[] colors)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(ball.Transform, keepWorld: false);
        return go.AddComponent(new ParticleBurst
        {
            Count = count, Speed = speed, Lifetime = lifetime, Size = 0.16f, Gravity = 3f, PlayOnEnable = false, Colors = [.. colors],
        });
    }

    private static ParticleBurst Flame(GameObject ball)
    {
        var flame = new GameObject("Nitro Flame");
        flame.Transform.SetParent(ball.Transform, keepWorld: false);
        var burst = flame.AddComponent(new ParticleBurst
        {
            Count = 4, Speed = 2.2f, Lifetime = 0.4f, Size = 0.14f, Gravity = -2f, RepeatEvery = 0.05f,
            Colors = [Color.FromHex("#FFD23F"), Color.FromHex("#FF8A3D"), Color.FromHex("#F0435A")],
        });
        flame.SetActive(false);
        return burst;
    }
}
