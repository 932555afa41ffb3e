namespace Plinkaro.Engine.Input;

/// <summary>Where a named axis reads the pointer from: its movement across or up, or the wheel.</summary>
public enum PointerAxis { None, X, Y, Scroll }
