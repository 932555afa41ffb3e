namespace Plinkaro.Engine.Input;

/// <summary>Where a touch is in its life: it began, moved, stayed put, or ended this frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended }
