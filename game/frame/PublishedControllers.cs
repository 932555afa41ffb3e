using Plinkaro.Engine;

namespace Plinkaro.Game.Frame;

/// <summary>
/// The controllers of a session that others find by type: at most one per type, the one the Parts call
/// <c>Instance</c>.
/// </summary>
/// <remarks>
/// A controller publishes itself with <see cref="TryPublish{T}"/> on creation; it takes the place only when the place
/// is empty or its holder destroyed, so a scene reload's copy never displaces a surviving controller. A destroyed
/// holder stays readable until someone takes its place, as a destroyed object answers <c>IsDestroyed</c>.
/// </remarks>
public sealed class PublishedControllers
{
    private readonly Dictionary<Type, Behaviour> _byType = new();

    /// <summary>The published <typeparamref name="T"/>, possibly destroyed; null when none was published.</summary>
    public T? Get<T>() where T : Behaviour => _byType.TryGetValue(typeof(T), out var held) ? (T)held : null;

    /// <summary>
    /// Publishes <paramref name="candidate"/> when no <typeparamref name="T"/> is published or the published one is
    /// destroyed. True when <paramref name="candidate"/> is the published one afterwards (also when it already was).
    /// </summary>
    public bool TryPublish<T>(T candidate) where T : Behaviour
    {
        var held = Get<T>();
        if (ReferenceEquals(held, candidate)) return true;
        if (!Behaviour.IsNullOrDestroyed(held)) return false;
        _byType[typeof(T)] = candidate;
        return true;
    }

    /// <summary>Publishes <paramref name="controller"/> whatever was published before; null empties the place.</summary>
    public void Set<T>(T? controller) where T : Behaviour
    {
        if (controller is null) _byType.Remove(typeof(T));
        else _byType[typeof(T)] = controller;
    }

    /// <summary>Empties the place of <typeparamref name="T"/> if <paramref name="controller"/> holds it.</summary>
    public void Withdraw<T>(T controller) where T : Behaviour
    {
        if (ReferenceEquals(Get<T>(), controller)) _byType.Remove(typeof(T));
    }
}
