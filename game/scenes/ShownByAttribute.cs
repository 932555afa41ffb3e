namespace Plinkaro.Game.Scenes;

/// <summary>
/// The sign on screen of a sound cue, so that nothing is told by sound alone: the objects (by name) that show what
/// the cue tells when it plays, in its scene or spawned there (a panel, a banner, a count, a burst).
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ShownByAttribute(params string[] objects) : Attribute
{
    public IReadOnlyList<string> Objects { get; } = objects;
}
