using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Fades whatever stands between the camera and the ball (a crate, a wall, a spinner) or right in front of the
/// lens (a crate the camera backs into, a gate's banner passing overhead) so the ball stays in sight and no scenery
/// covers the picture, and fades it back in once the view is clear.
/// </summary>
/// <remarks>
/// Rays go from the camera to the ball's centre and to the top of the ball, and short ones through a grid over the
/// picture, on <see cref="obstructionMask"/> (the roads are left out: the camera keeps above them). Each is cast
/// both ways, so an object the camera sits inside is found as well. A faded object draws on copies of its
/// materials, made the first time it is in the way; they keep their own opacity when it is fully back.
/// </remarks>
public sealed class ObstructionFader : Behaviour
{
    /// <summary>How far across the picture the lens rays reach, as a share of the half field of view.</summary>
    private const float LensSpread = 0.9f;

    /// <summary>The followed ball; the scene's <see cref="PlayerBall"/> when not set.</summary>
    public Transform? target;
    public float ballRadius = 0.5f;
    /// <summary>Layers whose objects may be faded.</summary>
    public int obstructionMask = ~0;
    /// <summary>Tags of triggers that are also scenery (a gate's posts and banner hang on its trigger): these fade too.</summary>
    public IReadOnlyList<string> sceneryTriggerTags = [];
    /// <summary>Metres in front of the lens within which anything in the picture fades; 0 turns the lens rays off.</summary>
    public float lensReach;
    /// <summary>
    /// Metres in front of the lens within which the scenery triggers fade: further than the rest, since a gate's
    /// banner crosses the top of the picture, where the HUD is, well before the camera reaches it.
    /// </summary>
    public float sceneryTriggerReach;
    /// <summary>Opacity of an object fully faded, as a share of its own.</summary>
    public float fadedAlpha = 0.2f;
    /// <summary>Fade per second (1 takes a second from visible to faded).</summary>
    public float fadeSpeed = 5f;

    private readonly List<ObstructionObj> _faded = new();
    private readonly HashSet<GameObject> _inTheWay = new();
    private readonly Dictionary<ObstructionMat, (MeshRenderer Renderer, int Index)> _slots = new(ReferenceEqualityComparer.Instance);

    /// <summary>The objects being faded or fading back, with their state.</summary>
    public IReadOnlyList<ObstructionObj> Faded => _faded;

    protected override void LateUpdate()
    {
        _inTheWay.Clear();
        if (Target() is { } ball)
        {
            var from = Transform.Position;
            foreach (var aim in new[] { ball.Position, ball.Position + Vector3.UnitY * ballRadius })
            {
                var to = aim - from;
                var length = to.Length() - ballRadius;
                if (length > 0.01f) Collect(from, Vector3.Normalize(to) * length, ball.GameObject);
            }
            var reach = MathF.Max(lensReach, sceneryTriggerReach);
            if (reach > 0f)
                foreach (var ray in LensRays()) Collect(from, ray * reach, ball.GameObject, lensReach);
        }
        foreach (var obj in _inTheWay)
            if (!_faded.Exists(f => f.obj == obj)) _faded.Add(Record(obj));
        Fade(Time.DeltaTime);
    }

    /// <summary>
    /// Everything met on the segment from <paramref name="from"/> along <paramref name="span"/>, cast both ways;
    /// solids only within <paramref name="solidReach"/> of <paramref name="from"/> when given.
    /// </summary>
    private void Collect(Vector3 from, Vector3 span, GameObject ball, float solidReach = float.PositiveInfinity)
    {
        var length = span.Length();
        var triggers = sceneryTriggerTags.Count > 0;
        foreach (var (origin, direction, back) in new[] { (from, span, false), (from + span, -span, true) })
            foreach (var hit in Runtime.Physics.RaycastAll(origin, direction, length, obstructionMask, triggers))
            {
                var away = back ? length - hit.Distance : hit.Distance;
                if (hit.GameObject != ball && Shows(hit) && (hit.Collider.IsTrigger || away <= solidReach)) _inTheWay.Add(hit.GameObject);
            }
    }

    /// <summary>Drawn (on the object or its children), and a solid or a trigger that is scenery.</summary>
    private bool Shows(RaycastHit hit) =>
        (!hit.Collider.IsTrigger || sceneryTriggerTags.Contains(hit.GameObject.Tag))
        && hit.GameObject.GetComponentInChildren<MeshRenderer>() is not null;

    /// <summary>Unit directions through a grid over the picture, five across and four down.</summary>
    private IEnumerable<Vector3> LensRays()
    {
        var camera = GetComponent<Camera>();
        var tanY = MathF.Tan((camera?.FieldOfView ?? 60f) * MathF.PI / 360f) * LensSpread;
        var device = Runtime.Device;
        var tanX = tanY * (device.ScreenHeight > 0 ? (float)device.ScreenWidth / device.ScreenHeight : 16f / 9f);
        var (forward, right, up) = (Transform.Forward, Transform.Right, Transform.Up);
        for (var column = 0; column < 5; column++)
        for (var row = 0; row < 4; row++)
            yield return Vector3.Normalize(forward + right * ((column / 2f - 1f) * tanX) + up * ((row / 1.5f - 1f) * tanY));
    }

    private void Fade(float dt)
    {
        for (var i = _faded.Count - 1; i >= 0; i--)
        {
            var record = _faded[i];
            record.activateFade = _inTheWay.Contains(record.obj) && !record.obj.IsDestroyed;
            record.tValue = Math.Clamp(record.tValue + (record.activateFade ? -1 : 1) * fadeSpeed * dt, 0f, 1f);
            var share = fadedAlpha + (1f - fadedAlpha) * record.tValue;
            for (var k = 0; k < record.materials.Count; k++)
            {
                var m = Current(record.materials[k]);
                record.materials[k] = m;
                m.mat.Color = m.mat.Color.WithAlpha(m.initialAlpha * share);
            }
            if (!record.activateFade && record.tValue >= 1f)
            {
                foreach (var m in record.materials) _slots.Remove(m);
                _faded.RemoveAt(i);
            }
        }
    }

    /// <summary>A fade record for <paramref name="obj"/>: its renderers draw on copies of their materials from now on.</summary>
    private ObstructionObj Record(GameObject obj)
    {
        var materials = new List<ObstructionMat>();
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            for (var i = 0; i < renderer.Materials.Count; i++)
            {
                var copy = renderer.Materials[i].Clone();
                renderer.Materials[i] = copy;
                var record = new ObstructionMat(copy, copy.Color.A);
                _slots[record] = (renderer, i);
                materials.Add(record);
            }
        return new ObstructionObj(obj, materials);
    }

    /// <summary>
    /// The record of the material its renderer draws with now: one put in while fading (a checkpoint gate lit as the
    /// ball passes) is faded in its place, from the opacity the first one had.
    /// </summary>
    private ObstructionMat Current(ObstructionMat m)
    {
        if (!_slots.TryGetValue(m, out var slot) || slot.Renderer.Materials.Count <= slot.Index) return m;
        var drawn = slot.Renderer.Materials[slot.Index];
        if (ReferenceEquals(drawn, m.mat)) return m;
        _slots.Remove(m);
        var next = m with { mat = drawn };
        _slots[next] = slot;
        return next;
    }

    private Transform? Target() => FollowedBall.Resolve(ref target, this);
}
