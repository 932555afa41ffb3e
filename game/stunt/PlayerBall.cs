using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Stunt;

/// <summary>Data on the stunt ball that a chase camera reads: its body and which way it counts as forward.</summary>
public sealed class PlayerBall : Behaviour
{
    public float speed;
    /// <summary>1 forward; any other value backward.</summary>
    public int direction = 1;
    public RigidBody? rigidBody;
}
