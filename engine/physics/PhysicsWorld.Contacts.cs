using System.Numerics;
using Jitter2.Dynamics;

namespace Plinkaro.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A touching pair of bodies; the enter moment is sent once per touching episode.</summary>
    private sealed class ContactPair
    {
        public PhysicsBody A { get; private set; } = null!;
        public PhysicsBody B { get; private set; } = null!;
        public bool Reported { get; set; }

        public ContactPair Reset(PhysicsBody a, PhysicsBody b)
        {
            (A, B, Reported) = (a, b, false);
            return this;
        }
    }

    /// <summary>A trigger overlap; <see cref="Missed"/> counts the awake steps in a row that did not report it.</summary>
    private sealed class TriggerPair(Collider a, Collider b)
    {
        public Collider A { get; } = a;
        public Collider B { get; } = b;
        public int Missed { get; set; }
    }

    private readonly Dictionary<long, ContactPair> _contacts = new();
    private readonly HashSet<long> _contactsSeen = new();
    private readonly Dictionary<long, TriggerPair> _triggers = new();
    private readonly Dictionary<long, TriggerPair> _triggersSeen = new();
    private readonly List<long> _ended = new();
    /// <summary>Pairs whose touching ended, reused for the next ones: bodies touch and part all the time.</summary>
    private readonly Stack<ContactPair> _freePairs = new();
    private readonly Dictionary<Type, bool> _collisionListeners = new();
    private readonly ContactMoments _moments = new();
    /// <summary>
    /// The pairs that began touching or overlapping this step, sent in the order of their keys: the library finds
    /// them in the order of its pair table, which is laid out by a hash seeded anew in every process, and the
    /// game's answer to two moments of one step (two balls met at once) may depend on which comes first.
    /// </summary>
    private readonly List<BegunContact> _begun = new();
    private readonly List<(long Key, TriggerPair Pair)> _entered = new();
    private static readonly Comparison<BegunContact> BegunByKey = static (a, b) => a.Key.CompareTo(b.Key);
    private static readonly Comparison<(long Key, TriggerPair Pair)> EnteredByKey = static (a, b) => a.Key.CompareTo(b.Key);

    /// <summary>A pair that began touching, with the moment for each of its objects that listens (null otherwise).</summary>
    private readonly record struct BegunContact(long Key, GameObject One, GameObject Two, Collision? ForOne, Collision? ForTwo);

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Called from inside the step by the narrow phase: only records, never changes the world.</summary>
    internal void RecordTriggerOverlap(Collider a, Collider b)
    {
        var key = PairKey(a.Id, b.Id);
        if (!_triggersSeen.ContainsKey(key)) _triggersSeen[key] = _triggers.GetValueOrDefault(key) ?? new TriggerPair(a, b);
    }

    /// <summary>
    /// Reads the contacts of the awake bodies after the step. A pair starts touching when its contacts first carry
    /// an impulse and stops when its contact is gone; pairs of sleeping bodies keep their state.
    /// </summary>
    private void CollectContacts()
    {
        _contactsSeen.Clear();
        foreach (var body in _rigidBodies)
        {
            if (body.Rigid is null || !body.Jitter.IsActive) continue;
            foreach (var arbiter in body.Jitter.Contacts)
            {
                if (arbiter.Body1.Tag is not PhysicsBody one || arbiter.Body2.Tag is not PhysicsBody two) continue;
                var key = PairKey(one.Id, two.Id);
                if (!_contactsSeen.Add(key)) continue;
                if (!_contacts.TryGetValue(key, out var pair))
                    _contacts[key] = pair = (_freePairs.TryPop(out var free) ? free : new ContactPair()).Reset(one, two);
                if (pair.Reported) continue;
                var impulse = Measure(arbiter, out var point, out var normal);
                if (impulse <= 0f) continue;
                pair.Reported = true;
                // The library's normal points from the first body to the second. Objects without a behaviour that
                // listens get no event object at all: most touching pairs are props on props.
                var forOne = ListensToCollisions(one.GameObject) ? new Collision(two.GameObject, impulse, point, -normal) : null;
                var forTwo = ListensToCollisions(two.GameObject) ? new Collision(one.GameObject, impulse, point, normal) : null;
                if (forOne is not null || forTwo is not null) _begun.Add(new BegunContact(key, one.GameObject, two.GameObject, forOne, forTwo));
            }
        }
        _begun.Sort(BegunByKey);
        foreach (var (_, one, two, forOne, forTwo) in _begun)
        {
            if (forOne is not null) _moments.QueueCollision(one, forOne);
            if (forTwo is not null) _moments.QueueCollision(two, forTwo);
        }
        _begun.Clear();

        _ended.Clear();
        foreach (var (key, pair) in _contacts)
        {
            if (_contactsSeen.Contains(key)) continue;
            if (pair.A.Removed || pair.B.Removed || pair.A.Jitter.IsActive || pair.B.Jitter.IsActive) _ended.Add(key);
        }
        foreach (var key in _ended)
            if (_contacts.Remove(key, out var pair)) _freePairs.Push(pair);
    }

    /// <summary>True when a behaviour of <paramref name="o"/> overrides <c>OnCollisionEnter</c>.</summary>
    private bool ListensToCollisions(GameObject o)
    {
        var behaviours = o.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var type = behaviours[i].GetType();
            if (!_collisionListeners.TryGetValue(type, out var listens))
            {
                listens = type.GetMethod(nameof(Behaviour.OnCollisionEnter),
                    System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
                    [typeof(Collision)])?.DeclaringType != typeof(Behaviour);
                _collisionListeners[type] = listens;
            }
            if (listens) return true;
        }
        return false;
    }

    /// <summary>Total normal impulse of the pair's live contact points, with their mean point and first normal.</summary>
    private static float Measure(Arbiter arbiter, out Vector3 point, out Vector3 normal)
    {
        ref var data = ref arbiter.Handle.Data;
        var origin = arbiter.Body1.Position.ToN();
        var sum = new ContactSum();
        // Bits 0-3: slots valid now; bits 4-7: slots the last solve used. A body placed by code every frame has its
        // contacts dropped after the solve, so the impulse of this step sits in slots marked only as used.
        var slots = data.UsageMask | (data.UsageMask >> 4);
        if ((slots & ContactData.MaskContact0) != 0) sum.Add(data.Contact0);
        if ((slots & ContactData.MaskContact1) != 0) sum.Add(data.Contact1);
        if ((slots & ContactData.MaskContact2) != 0) sum.Add(data.Contact2);
        if ((slots & ContactData.MaskContact3) != 0) sum.Add(data.Contact3);
        point = origin + (sum.Count > 0 ? sum.Offset / sum.Count : Vector3.Zero);
        normal = sum.Normal;
        return sum.Impulse;
    }

    private struct ContactSum
    {
        public float Impulse;
        public Vector3 Offset;
        public Vector3 Normal;
        public int Count;

        public void Add(in ContactData.Contact c)
        {
            Impulse += c.Impulse;
            Offset += c.RelativePosition1.ToN();
            if (Count++ == 0) Normal = c.Normal.ToN();
        }
    }

    /// <summary>
    /// Compares this step's trigger overlaps with the last. Sleeping bodies are not narrow-phased, so a pair of
    /// sleepers has not left. A body that just woke up can go one step without its overlaps being tested, so an
    /// exit needs two awake steps in a row without the overlap.
    /// </summary>
    private void CollectTriggers()
    {
        foreach (var (key, pair) in _triggersSeen)
        {
            pair.Missed = 0;
            if (_triggers.TryAdd(key, pair)) _entered.Add((key, pair));
        }
        _entered.Sort(EnteredByKey);
        foreach (var (_, pair) in _entered)
        {
            _moments.QueueTrigger(pair.A.GameObject, pair.B.GameObject);
            _moments.QueueTrigger(pair.B.GameObject, pair.A.GameObject);
        }
        _entered.Clear();

        _ended.Clear();
        foreach (var (key, pair) in _triggers)
        {
            if (_triggersSeen.ContainsKey(key)) continue;
            if (pair.A.Body is not { } a || pair.B.Body is not { } b) _ended.Add(key);
            else if ((a.Jitter.IsActive || b.Jitter.IsActive) && ++pair.Missed >= 2) _ended.Add(key);
        }
        foreach (var key in _ended) _triggers.Remove(key);
        _triggersSeen.Clear();
    }
}
