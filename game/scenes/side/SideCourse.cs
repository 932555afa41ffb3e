namespace Plinkaro.Game.Scenes.Side;

/// <summary>One course of the car game: its title, its ground, its look and the time that earns the third star.</summary>
public sealed record SideCourse(string TitleKey, SideTrack Track, SideTheme Theme, float ParSeconds);
