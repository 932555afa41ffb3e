using Plinkaro.Engine;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// One way into the game as the launch, the command line, the menu and the key bindings see it; the modes are listed
/// in <see cref="GameModes.All"/>.
/// </summary>
public sealed record PlayableMode
{
    /// <summary>The name <c>--play</c> takes; null for the start-up screen, where a launch without it opens.</summary>
    public string? PlayName { get; init; }
    public required StartScreen StartAt { get; init; }
    /// <summary>The scene a launch into this mode loads first.</summary>
    public required string Scene { get; init; }
    /// <summary>The quick-mode track a run of this mode plays.</summary>
    public GameType TrackType { get; init; } = GameType.LevelMode;
    /// <summary>The builder of the scene this mode brings; null where it plays a scene another mode brings.</summary>
    public Func<SceneSetup, ISceneBuilder>? Builder { get; init; }
    /// <summary>A built-in player of its own, left in the scene; null plays the shared quick and stunt player.</summary>
    public Func<Behaviour>? OwnPlayer { get; init; }
    /// <summary>The group of key actions played in <see cref="Scene"/> besides those of every scene; null for the ball's.</summary>
    public string? InputGroup { get; init; }
    /// <summary>Its button in the menu's row under PLAY; null for none.</summary>
    public ModeMenuButton? MenuButton { get; init; }
}
