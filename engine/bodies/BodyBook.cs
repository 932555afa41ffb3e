namespace Plinkaro.Engine.Bodies;

/// <summary>
/// A world's bodies, one per object, and the colliders joining and leaving them: the bookkeeping every world keeps
/// alike. Bodies and colliders take their ids from one count, in the order they first enter.
/// </summary>
/// <param name="make">Makes the body of an object with the id it is given.</param>
internal sealed class BodyBook<TBody, TCollider>(Func<GameObject, int, TBody> make)
    where TBody : class, IShapedBody<TCollider>
    where TCollider : ColliderBase
{
    private readonly Dictionary<GameObject, TBody> _byObject = new();
    private int _nextId;

    public int Count => _byObject.Count;

    /// <summary>The body of <paramref name="gameObject"/>; one made now is handed to <paramref name="made"/> first.</summary>
    public TBody BodyOf(GameObject gameObject, Action<TBody> made)
    {
        if (_byObject.TryGetValue(gameObject, out var body)) return body;
        body = make(gameObject, ++_nextId);
        _byObject.Add(gameObject, body);
        made(body);
        return body;
    }

    /// <summary>Drops a body that has left its world.</summary>
    public void Forget(TBody body) => _byObject.Remove(body.GameObject);

    /// <summary>Puts <paramref name="collider"/> on <paramref name="body"/>, whose shapes are then rebuilt.</summary>
    public TBody Join(TCollider collider, TBody body)
    {
        if (collider.Id == 0) collider.Id = ++_nextId;
        collider.Owner = body;
        body.Colliders.Add(collider);
        body.ShapesDirty = true;
        return body;
    }

    /// <summary>Takes <paramref name="collider"/> off its body and returns that body; null when it had none.</summary>
    public TBody? Leave(TCollider collider)
    {
        if (collider.Owner is not TBody body) return null;
        collider.Owner = null;
        body.Colliders.Remove(collider);
        body.ShapesDirty = true;
        return body;
    }
}
