using Plinkaro.Engine;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Scenes;

/// <summary>A mode's button in the menu's row of other ways to play, under PLAY.</summary>
/// <param name="Name">The button object's name.</param>
/// <param name="Colour">The button's face.</param>
/// <param name="CaptionKey">The text key of its caption.</param>
/// <param name="Click">What a click on it does, on the menu it sits in.</param>
public sealed record ModeMenuButton(string Name, Color Colour, string CaptionKey, Func<MainMenu, Action> Click);
