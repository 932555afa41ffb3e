namespace Plinkaro.Engine.Bodies;

/// <summary>
/// What every collider has, in the 3D world as in the 2D one: trigger or solid, friction, bounciness, the id that
/// orders the colliders of a pair, and the body it belongs to while it is in its world.
/// </summary>
public abstract class ColliderBase : Behaviour
{
    private bool _isTrigger;
    private float _friction = 0.6f;
    private float _restitution;

    /// <summary>A trigger reports <c>OnTriggerEnter</c> and never pushes anything. Default false.</summary>
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; Invalidate(); } }

    /// <summary>Friction coefficient, default 0.6.</summary>
    public float Friction { get => _friction; set { _friction = MathF.Max(0f, value); Invalidate(); } }

    /// <summary>Bounciness from 0 (default) to 1.</summary>
    public float Restitution { get => _restitution; set { _restitution = Math.Clamp(value, 0f, 1f); Invalidate(); } }

    /// <summary>Given by the world on first entry; orders the colliders of a pair.</summary>
    internal int Id { get; set; }

    /// <summary>The body this collider belongs to, or null while it is out of the world.</summary>
    internal IShapedBody? Owner { get; set; }

    /// <summary>Asks the world to rebuild the shapes before the next step.</summary>
    protected void Invalidate()
    {
        if (Owner is not null) Owner.ShapesDirty = true;
    }
}
