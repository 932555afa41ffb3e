using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Scenes;

/// <summary>One look of the player's ball: a name and the colour of each point of the ball's surface.</summary>
/// <param name="Name">Shown to engineers and in logs; the shop shows the ball itself.</param>
/// <param name="Paint">Colour at a unit direction from the ball's centre (y up).</param>
public sealed record BallSkin(string Name, Func<Vector3, Color> Paint);
