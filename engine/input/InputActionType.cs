namespace Plinkaro.Engine.Input;

/// <summary>
/// How an action reports: <c>Value</c> follows the most actuated binding, <c>Button</c> a press past 0.5,
/// <c>PassThrough</c> reports every change of any binding.
/// </summary>
public enum InputActionType { Value, Button, PassThrough }
