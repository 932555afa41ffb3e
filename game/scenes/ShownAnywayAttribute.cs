namespace Plinkaro.Game.Scenes;

/// <summary>
/// A sound cue that tells nothing the picture does not show while it plays: a music bed, or the sound of what the
/// player visibly does (the ball rolling, the car's engine, a pressed button's dimmed face).
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ShownAnywayAttribute(string what) : Attribute
{
    /// <summary>What on screen goes with the sound.</summary>
    public string What { get; } = what;
}
