using System.Numerics;

namespace Plinkaro.Engine.Tweens;

/// <summary>Starts tweens and runs them each frame, in the order they were started.</summary>
/// <remarks>
/// <para>All tweens step in the frame stage after timed sequences and before <c>LateUpdate</c>. Because they are
/// applied in start order, when two tweens drive the same property the one started later writes last and
/// decides the visible value. A tween started during the tween stage (from a completion action) takes its first
/// step in the next frame.</para>
/// <para>Transform tweens are linked to the transform's object and dropped when it is destroyed. A tween whose
/// setter or completion action throws is logged and ended; the others carry on.</para>
/// </remarks>
public sealed class Tweener
{
    private readonly Runtime _runtime;
    private readonly List<Tween> _tweens = new();

    internal Tweener(Runtime runtime) => _runtime = runtime;

    /// <summary>Tweens that have not ended yet.</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive);

    /// <summary>Local scale to <paramref name="target"/>.</summary>
    public Tween Scale(Transform transform, Vector3 target, float duration) =>
        Add(new VectorTrack(() => transform.LocalScale, v => transform.LocalScale = v, target), duration, transform);

    /// <summary>Uniform local scale to <paramref name="target"/> on every axis.</summary>
    public Tween Scale(Transform transform, float target, float duration) =>
        Scale(transform, new Vector3(target), duration);

    /// <summary>World position to <paramref name="target"/>.</summary>
    public Tween Move(Transform transform, Vector3 target, float duration) =>
        Add(new VectorTrack(() => transform.Position, v => transform.Position = v, target), duration, transform);

    public Tween LocalMove(Transform transform, Vector3 target, float duration) =>
        Add(new VectorTrack(() => transform.LocalPosition, v => transform.LocalPosition = v, target), duration, transform);

    /// <summary>World rotation to the Euler angles <paramref name="eulerDegrees"/>, the short way round.</summary>
    public Tween Rotate(Transform transform, Vector3 eulerDegrees, float duration) =>
        Add(new RotationTrack(() => transform.Rotation, q => transform.Rotation = q, EulerAngles.ToQuaternion(eulerDegrees)),
            duration, transform);

    /// <summary>
    /// Shakes the local position around its value at start and returns to it. <paramref name="vibrato"/> is shakes
    /// per second, <paramref name="randomness"/> (0..180 degrees) how far each shake may turn from the opposite of
    /// the last; with <paramref name="fadeOut"/> the shakes shrink to nothing. Linear ease unless changed.
    /// </summary>
    public Tween ShakePosition(Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato,
            randomness, fadeOut);

    /// <summary>Shakes the local scale around its value at start; the parameters are those of <see cref="ShakePosition"/>.</summary>
    public Tween ShakeScale(Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, () => transform.LocalScale, v => transform.LocalScale = v, duration, strength, vibrato,
            randomness, fadeOut);

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="setter"/> every step.</summary>
    public Tween Float(float from, float to, float duration, Action<float> setter) =>
        Add(new ValueTrack(from, to, setter), duration, null);

    /// <summary>Counts whole numbers (rounded to nearest); the last step passes exactly <paramref name="to"/>.</summary>
    public Tween Int(int from, int to, float duration, Action<int> setter) =>
        Add(new ValueTrack(from, to, v => setter((int)MathF.Round(v))), duration, null);

    /// <summary>Kills, without completing, every tween linked to <paramref name="owner"/>; returns how many.</summary>
    public int KillTweensOf(GameObject owner)
    {
        var killed = 0;
        foreach (var tween in _tweens)
        {
            if (!tween.IsActive || !tween.IsLinkedTo(owner)) continue;
            tween.Kill();
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween without completing it.</summary>
    public void KillAll()
    {
        // The list itself is pruned in the tween stage, so this is safe from a completion action.
        foreach (var tween in _tweens) tween.Kill();
    }

    internal void Update()
    {
        var time = _runtime.Time;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                tween.Step(time.DeltaTime, time.UnscaledDeltaTime);
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"{e.Message} -- Tween");
                tween.Kill();
            }
        }
        _tweens.RemoveAll(t => !t.IsActive);
    }

    private Tween Shake(Transform transform, Func<Vector3> get, Action<Vector3> set, float duration, float strength,
        int vibrato, float randomness, bool fadeOut) =>
        Add(new ShakeTrack(get, set, duration, strength, vibrato, randomness, fadeOut, _runtime.CosmeticRandom), duration, transform)
            .SetEase(Ease.Linear);

    private Tween Add(ITweenTrack track, float duration, Transform? owner)
    {
        var tween = new Tween(track, duration, owner?.GameObject);
        _tweens.Add(tween);
        return tween;
    }
}
