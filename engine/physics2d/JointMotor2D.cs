namespace Plinkaro.Engine.Physics2D;

/// <summary>The motor settings of a joint: the speed it drives at and the most torque it may use to get there.</summary>
/// <param name="MotorSpeed">Radians per second of the connected body relative to the joint's body, counter-clockwise positive.</param>
/// <param name="MaxMotorTorque">Newton metres; 0 lets the motor do nothing.</param>
public record struct JointMotor2D(float MotorSpeed, float MaxMotorTorque);
