namespace Plinkaro.Game.Side;

/// <summary>How <see cref="ballControl"/> pushes the ball: as an acceleration, a force, a velocity change or an impulse.</summary>
public enum ForceType { acceleration = 0, Force = 1, velocity = 2, impulse = 3 }
