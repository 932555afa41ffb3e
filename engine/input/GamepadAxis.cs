namespace Plinkaro.Engine.Input;

/// <summary>Analogue controls of the first gamepad. Sticks read -1..1 with Y positive up; triggers read 0..1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger,
}
