using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Plinkaro.Engine.Physics2D;

public sealed partial class PhysicsWorld2D
{
    private readonly HashSet<long> _touching = new();
    private readonly HashSet<long> _touchingNow = new();
    private readonly HashSet<long> _overlapping = new();
    private readonly HashSet<long> _overlappingNow = new();
    private readonly ContactMoments _moments = new();

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>
    /// Reads the library's contacts after the step. Solid pairs are counted per pair of bodies, so a wheel rolling
    /// from one segment of a track onto the next stays one touching episode, which starts when the pair first
    /// carries an impulse; trigger pairs are counted per pair of colliders. Contacts of sleeping bodies stay touching, so a nap is not an exit.
    /// </summary>
    private void CollectContacts()
    {
        _touchingNow.Clear();
        _overlappingNow.Clear();
        foreach (var contact in _world.ContactList)
        {
            if (!contact.IsTouching) continue;
            if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) continue;
            if (a.Body is not { } bodyA || b.Body is not { } bodyB) continue;
            if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
            {
                if (_overlappingNow.Add(PairKey(a.Id, b.Id)) && !_overlapping.Contains(PairKey(a.Id, b.Id))) QueueTrigger(a, b);
                continue;
            }
            var key = PairKey(bodyA.Id, bodyB.Id);
            if (_touching.Contains(key) || _touchingNow.Contains(key)) { _touchingNow.Add(key); continue; }
            var impulse = 0f;
            for (var i = 0; i < contact.Manifold.PointCount; i++) impulse += contact.Manifold.Points[i].NormalImpulse;
            // A contact found by the sweep for fast bodies has touched but not pushed yet; it counts from its first push.
            if (impulse <= 0f) continue;
            _touchingNow.Add(key);
            QueueCollision(contact, bodyA, bodyB, impulse);
        }
        _touching.Clear();
        _overlapping.Clear();
        _touching.UnionWith(_touchingNow);
        _overlapping.UnionWith(_overlappingNow);
    }

    private void QueueCollision(Contact contact, Body2D a, Body2D b, float impulse)
    {
        contact.GetWorldManifold(out var normal, out var points);
        var point = contact.Manifold.PointCount > 0 ? points[0].ToN() : a.Native.Position.ToN();
        var n = normal.ToN();
        // The library's normal points from the first fixture's body to the second's.
        var n3 = new Vector3(n.X, n.Y, 0f);
        _moments.QueueCollision(a.GameObject, new Collision(b.GameObject, impulse, At(point, a), -n3));
        _moments.QueueCollision(b.GameObject, new Collision(a.GameObject, impulse, At(point, b), n3));
    }

    /// <summary>A point of the plane at the depth of the body's object.</summary>
    private static Vector3 At(Vector2 point, Body2D body) => new(point.X, point.Y, body.GameObject.Transform.Position.Z);

    /// <summary>Each collider's object hears of the other's; so does the object of the body a collider moves with.</summary>
    private void QueueTrigger(Collider2D a, Collider2D b)
    {
        foreach (var (self, other) in new[] { (a, b), (b, a) })
        {
            _moments.QueueTrigger(self.GameObject, other.GameObject);
            if (self.Body is { } body && body.GameObject != self.GameObject) _moments.QueueTrigger(body.GameObject, other.GameObject);
        }
    }
}
