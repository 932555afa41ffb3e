using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Fades whatever stands between the camera and the ball (a crate, a wall, a spinner) so the ball stays in sight,
/// and fades it back in once the view is clear.
/// </summary>
/// <remarks>
/// Rays go from the camera to the ball's centre and to the top of the ball, on <see cref="obstructionMask"/> (the
/// roads are left out: the camera keeps above them). A faded object draws on copies of its materials, made the
/// first time it is in the way; they keep their own opacity when it is fully back.
/// </remarks>
public sealed class ObstructionFader : Behaviour
{
    /// <summary>The followed ball; the scene's <see cref="PlayerBall"/> when not set.</summary>
    public Transform? target;
    public float ballRadius = 0.5f;
    /// <summary>Layers whose objects may be faded.</summary>
    public int obstructionMask = ~0;
    /// <summary>Opacity of an object fully faded, as a share of its own.</summary>
    public float fadedAlpha = 0.2f;
    /// <summary>Fade per second (1 takes a second from visible to faded).</summary>
    public float fadeSpeed = 5f;

    private readonly List<ObstructionObj> _faded = new();
    private readonly HashSet<GameObject> _inTheWay = new();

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
                if (length <= 0.01f) continue;
                foreach (var hit in Runtime.Physics.RaycastAll(from, to, length, obstructionMask))
                    if (hit.GameObject != ball.GameObject && hit.GameObject.GetComponent<MeshRenderer>() is not null)
                        _inTheWay.Add(hit.GameObject);
            }
        }
        foreach (var obj in _inTheWay)
            if (!_faded.Exists(f => f.obj == obj)) _faded.Add(Record(obj));
        Fade(Time.DeltaTime);
    }

    private void Fade(float dt)
    {
        for (var i = _faded.Count - 1; i >= 0; i--)
        {
            var record = _faded[i];
            record.activateFade = _inTheWay.Contains(record.obj) && !record.obj.IsDestroyed;
            record.tValue = Math.Clamp(record.tValue + (record.activateFade ? -1 : 1) * fadeSpeed * dt, 0f, 1f);
            var share = fadedAlpha + (1f - fadedAlpha) * record.tValue;
            foreach (var m in record.materials) m.mat.Color = m.mat.Color.WithAlpha(m.initialAlpha * share);
            if (!record.activateFade && record.tValue >= 1f) _faded.RemoveAt(i);
        }
    }

    /// <summary>A fade record for <paramref name="obj"/>: its renderers draw on copies of their materials from now on.</summary>
    private static ObstructionObj Record(GameObject obj)
    {
        var materials = new List<ObstructionMat>();
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            for (var i = 0; i < renderer.Materials.Count; i++)
            {
                var copy = renderer.Materials[i].Clone();
                renderer.Materials[i] = copy;
                materials.Add(new ObstructionMat(copy, copy.Color.A));
            }
        return new ObstructionObj(obj, materials);
    }

    private Transform? Target() => FollowedBall.Resolve(ref target, this);
}
