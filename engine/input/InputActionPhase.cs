namespace Plinkaro.Engine.Input;

/// <summary>Phase of an action as its callbacks see it.</summary>
public enum InputActionPhase { Disabled, Waiting, Started, Performed, Canceled }
