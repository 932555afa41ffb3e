namespace Plinkaro.Game.Cameras;

/// <summary>Which way a finished swipe went, or none.</summary>
public enum SwipeDirection { None, Left, Right, Up, Down }
