namespace Plinkaro.Engine.Input;

/// <summary>
/// One binding of an action as declared: a control path, a composite header (path is the composite kind such
/// as "2DVector", name its label such as "WASD"), or a part of the composite just above it (name is the part).
/// </summary>
public readonly record struct InputBinding(string Path, string Name, bool IsComposite, bool IsPartOfComposite);
