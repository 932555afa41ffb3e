using System.Numerics;

namespace Plinkaro.Game.Cameras;

/// <summary>Receives the current swipe distance in screen pixels (x right, y down).</summary>
public delegate void SwipeAction(Vector2 swipeDistance);
