namespace Plinkaro.Engine.Ui;

/// <summary>Where text sits along one axis of its rectangle.</summary>
public enum TextAlign { Start, Center, End }
