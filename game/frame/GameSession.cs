using Plinkaro.Engine;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Frame;

/// <summary>
/// The process-wide state of one run of the game: the progress record and its store, the game manager, the
/// translations, the published controllers, the shared safe area and the game-wide events. A new session is a clean
/// start: every field at its initial value, nothing published, the store in memory.
/// </summary>
/// <remarks>
/// <para>The session is owned by a <see cref="Runtime"/> and sits in its <see cref="Runtime.Session"/> slot. A
/// behaviour reaches it through the runtime it runs in (<see cref="SessionAccess.Session"/>); the static
/// <c>Instance</c> names of the controllers and the records hand on to <see cref="Current"/> and hold nothing.</para>
/// <para><see cref="Current"/> is the session of the current logical flow of control (it follows the thread and any
/// task started from it), so two games run side by side on two threads never see each other's state. Only
/// <see cref="Begin"/> and the runtime that owns a session (before each of its frames and scene loads) set it; code
/// that reaches it where there is none fails and says so, rather than working on an empty state of its own.</para>
/// <para>A session is used by one thread at a time, like the runtime it belongs to.</para>
/// </remarks>
public sealed class GameSession : IRuntimeSession
{
    private static readonly AsyncLocal<GameSession?> Ambient = new();

    private GameSession()
    {
    }

    /// <summary>The session of this flow of control.</summary>
    /// <exception cref="InvalidOperationException">No session was begun in this flow and no game runs in it.</exception>
    public static GameSession Current => Ambient.Value ?? throw new InvalidOperationException(
        "There is no game session here: the game's state is reached only inside a game (begin one with GameSession.Begin before building it).");

    /// <summary>
    /// Makes a new session <see cref="Current"/> for this flow of control and for every task started from it; the first
    /// runtime handed to <see cref="Of"/> in this flow then takes it over.
    /// </summary>
    /// <remarks>Call it before a game is built, on the flow that builds it: a window host that builds the game on
    /// another thread shares it with the thread that runs the frames.</remarks>
    public static GameSession Begin() => Ambient.Value = new GameSession();

    /// <summary>
    /// The session of <paramref name="runtime"/>. A runtime without one takes over <see cref="Current"/> when no other
    /// runtime owns it, so the state set up before the first scene is kept. <see cref="Current"/> itself is left alone.
    /// </summary>
    /// <exception cref="InvalidOperationException">The runtime has no session and there is no unowned one to take over.</exception>
    public static GameSession Of(Runtime runtime)
    {
        if (runtime.Session is GameSession session) return session;
        session = Ambient.Value is { Owner: null } unowned ? unowned : throw new InvalidOperationException(
            "This runtime has no game session: begin one (GameSession.Begin) before building a game on it.");
        session.Owner = runtime;
        runtime.Session = session;
        return session;
    }

    /// <summary>The owning runtime is about to run its behaviours here: their statics reach this session.</summary>
    void IRuntimeSession.Enter() => Ambient.Value = this;

    /// <summary>The runtime that owns this session; null until <see cref="Of"/> hands it to one.</summary>
    public Runtime? Owner { get; private set; }

    /// <summary>The progress record; null until start-up creates it.</summary>
    public SaveData? Progress { get; set; }

    /// <summary>Where the progress record is read from and written to.</summary>
    internal ProgressStore Store { get; } = new();

    public GameManager Manager { get; } = new();

    public Translations Translations { get; } = new();

    /// <summary>The controllers that publish themselves under their type's <c>Instance</c> name.</summary>
    public PublishedControllers Published { get; } = new();

    /// <summary>The safe area every panel shares (<see cref="AdSafeArea.Sim"/>).</summary>
    public SimDevice SafeAreaSim { get; set; } = SimDevice.None;

    /// <summary>Every frame's swipe distance (<see cref="BasicSwipe.OnSwipe"/>).</summary>
    public event SwipeAction? Swiped;

    /// <summary>A camera rig was enabled (<see cref="Kord_Cam.OnNexoCameraSpawned"/>).</summary>
    public event Action<GameObject>? RigSpawned;

    /// <summary>The progress record was written: whatever it records has changed for good (a run, a purchase, a reward).</summary>
    public event Action? ProgressSaved;

    internal void RaiseProgressSaved() => ProgressSaved?.Invoke();

    internal void RaiseSwiped(System.Numerics.Vector2 distance) => Swiped?.Invoke(distance);

    internal void RaiseRigSpawned(GameObject rig) => RigSpawned?.Invoke(rig);
}
