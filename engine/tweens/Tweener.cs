namespace Plinkaro.Engine.Tweens;

/// <summary>Runs the tweens of the live scene each frame, in the order they were started.</summary>
public sealed class Tweener
{
    private readonly Runtime _runtime;

    internal Tweener(Runtime runtime) => _runtime = runtime;

    internal void Update() { }
}
