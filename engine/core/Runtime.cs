using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Physics2D;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Tweens;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Engine;

/// <summary>
/// The running engine: clocks, live scene, scene registry, subsystems and the frame loop. One per process
/// (tests make as many as they like); everything runs on the thread that calls <see cref="RunFrame"/>.
/// </summary>
/// <remarks>
/// Frame order: 1. input (and interface pointer and gamepad focus events); 2. physics — as many fixed steps as the game time allows
/// (capped), each <c>FixedUpdate</c>, then every physics world in <see cref="PhysicsWorlds"/> order, each step followed by its contact and trigger moments; 3. <c>Start</c> for new
/// behaviours, then <c>Update</c>; 4. due delayed calls and timed sequences; 5. tweens in the order started;
/// 6. <c>LateUpdate</c>; 7. draw; 8. end of frame: deferred destroys, then a requested scene load. The draw shows
/// moving bodies at their pose between the last two steps (<see cref="Physics.PhysicsWorld.Interpolate"/>) without
/// writing it into their transforms.
/// </remarks>
public sealed class Runtime : IDisposable
{
    private readonly IPhysicsWorld[] _physicsWorlds;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Log = new Log { Enabled = Options.LogEnabled, EchoToStdout = Options.LogToStdout, MinimumLevel = Options.LogLevel };
        Time = new Time();
        Random = new EngineRandom(Options.Seed);
        CosmeticRandom = new EngineRandom(EngineRandom.CosmeticSeed(Options.Seed));
        Scheduler = new Scheduler(Time, Log);
        Scene = new SceneGraph(this);
        Scenes = new SceneManager(this);
        Device = new DeviceServices(this);
        // From here on the lines carry the device's time, which a replay runs on the session's own frames.
        Log.Clock = () => Device.Now;
        Input = new InputSystem(this);
        Ui = new UiSystem(this);
        Physics = new PhysicsWorld(this);
        Physics2D = new PhysicsWorld2D(this);
        _physicsWorlds = [Physics, Physics2D];
        Tweens = new Tweener(this);
        Audio = new AudioSystem(this);
    }

    public RuntimeOptions Options { get; }
    public Log Log { get; }
    public Time Time { get; }
    public EngineRandom Random { get; }
    /// <summary>
    /// The random source for looks alone (particles, shakes, picked colours): its own stream from the same seed, so
    /// a visual effect drawing more or fewer numbers never changes what <see cref="Random"/> gives the game.
    /// </summary>
    public EngineRandom CosmeticRandom { get; }
    public Scheduler Scheduler { get; }
    public SceneGraph Scene { get; }
    public SceneManager Scenes { get; }
    public DeviceServices Device { get; }
    public InputSystem Input { get; }
    public UiSystem Ui { get; }
    /// <summary>The 3D world: stepped first in every fixed step.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>The 2D world (side-view scenes): stepped right after the 3D world.</summary>
    public PhysicsWorld2D Physics2D { get; }
    public Tweener Tweens { get; }
    public AudioSystem Audio { get; }

    /// <summary>The physics worlds in the order every fixed step steps them.</summary>
    internal IReadOnlyList<IPhysicsWorld> PhysicsWorlds => _physicsWorlds;

    /// <summary>Set by the window host; headless it stays null and nothing is drawn.</summary>
    public IFrameDrawer? Drawer { get; set; }

    /// <summary>Shown over everything and able to suspend the game; set by the app (the device's ads).</summary>
    public IAppOverlay? Overlay { get; set; }

    /// <summary>The game's own process-wide state, kept for as long as this runtime runs; null until the game sets it.</summary>
    /// <remarks>
    /// The engine only enters it (<see cref="IRuntimeSession.Enter"/>) before each frame and each scene load asked for
    /// from outside a frame: it is a slot the game fills with an object of its own type, so a behaviour reaches the
    /// state of the game it runs in through <see cref="Behaviour.Runtime"/> rather than through a static. Set it once,
    /// before the first scene loads; a later set replaces it for every behaviour of this runtime at once.
    /// </remarks>
    public IRuntimeSession? Session { get; set; }

    /// <summary>Set to ask the host to end the loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Runs one whole frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    /// <param name="realDelta">Real seconds the frame took.</param>
    /// <param name="draw">False leaves the draw stage out: a host running two frames for one shown (a low frame cap).</param>
    public void RunFrame(float realDelta, bool draw = true)
    {
        Session?.Enter();
        Time.BeginFrame(realDelta);

        Input.BeginFrame();
        Ui.ProcessPointer();
        Ui.ProcessFocus();

        RunPhysics();

        Scene.RunStart();
        Scene.RunUpdate();
        Scheduler.Update();
        Tweens.Update();
        Scene.RunLateUpdate();
        Audio.Update();

        if (draw) Drawer?.Draw(this);

        Scene.FlushDestroys();
        Scenes.ApplyPendingLoad();
        Time.EndFrame();
    }

    private void RunPhysics()
    {
        Time.FixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < Time.MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.EnterFixedStep();
            Scene.RunFixedUpdate();
            foreach (var world in _physicsWorlds) world.Step(Time.FixedDeltaTime);
            Time.LeaveFixedStep();
        }
        if (steps == Time.MaxFixedStepsPerFrame)
            Time.FixedAccumulator = MathF.Min(Time.FixedAccumulator, Time.FixedDeltaTime);
    }

    public void Dispose()
    {
        Audio.Dispose();
        foreach (var world in _physicsWorlds) world.Dispose();
        Log.Dispose();
    }
}
