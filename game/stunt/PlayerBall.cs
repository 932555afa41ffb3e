using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Stunt;

/// <summary>Data of the stunt ball that the chase camera reads; nothing on the ball writes it.</summary>
public sealed class PlayerBall : Behaviour
{
    public float speed;
    /// <summary>1 forward, any other value backward.</summary>
    public int direction = 1;
    public RigidBody? rigidBody;
}
