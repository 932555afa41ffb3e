namespace Plinkaro.Engine.Tweens;

/// <summary>
/// A handle on one running tween. Settings return the tween so they chain:
/// <c>tweens.Scale(t, 2f, 0.5f).SetEase(Ease.OutBack).OnComplete(Done)</c>.
/// </summary>
/// <remarks>
/// <para>Defaults: ease <see cref="Ease.OutQuad"/>, no delay, game time, one cycle. Settings made in the frame the
/// tween was created take effect before its first step.</para>
/// <para>The start value is read when the tween starts, that is at its first step after the delay, in the frame
/// stage "tweens". A game-time tween stands still at game speed 0; an unscaled one runs on real time.</para>
/// <para>A tween ends by completing (the end value is written, then <see cref="OnComplete"/> runs once), by
/// <see cref="Kill"/>, or silently when the object it is linked to is destroyed.</para>
/// </remarks>
public sealed class Tween
{
    private readonly ITweenTrack _track;
    private Action? _onComplete;
    private GameObject? _link;
    private float _delayLeft;
    private float _elapsed;
    private int _loops = 1;
    private LoopType _loopType;
    private bool _begun;

    internal Tween(ITweenTrack track, float duration, GameObject? link)
    {
        _track = track;
        Duration = Math.Max(0f, duration);
        _link = link;
    }

    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public bool Unscaled { get; private set; }

    /// <summary>True until the tween completes or is killed or its linked object is destroyed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True when the tween ran to its end (as opposed to being killed or dropped).</summary>
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }

    /// <summary>Waits <paramref name="seconds"/> (in the tween's own clock) before starting.</summary>
    public Tween SetDelay(float seconds) { _delayLeft = Math.Max(0f, seconds); return this; }

    /// <summary>Runs on real time, ignoring the game speed.</summary>
    public Tween SetUnscaled(bool unscaled = true) { Unscaled = unscaled; return this; }

    /// <summary>Repeats <paramref name="count"/> cycles in all (-1: for ever; 0 counts as 1).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        _loops = count < 0 ? -1 : Math.Max(1, count);
        _loopType = type;
        return this;
    }

    /// <summary>Ties the tween to <paramref name="owner"/>: it is dropped, without completing, once that object is destroyed.</summary>
    public Tween SetLink(GameObject owner) { _link = owner; return this; }

    /// <summary>Adds an action to run once when the tween completes.</summary>
    public Tween OnComplete(Action action) { _onComplete += action; return this; }

    /// <summary>Ends the tween now. With <paramref name="complete"/> the end value is written and the completion actions run.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        else IsActive = false;
    }

    internal bool IsLinkedTo(GameObject owner) => ReferenceEquals(_link, owner);

    /// <summary>Advances by the frame's time; false once the tween is over.</summary>
    internal bool Step(float gameDelta, float realDelta)
    {
        if (!IsActive) return false;
        if (_link is not null && _link.IsDestroyed)
        {
            IsActive = false;
            return false;
        }
        var delta = Unscaled ? realDelta : gameDelta;
        if (_delayLeft > 0f)
        {
            _delayLeft -= delta;
            if (_delayLeft > 0f) return true;
            delta = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_begun)
        {
            _begun = true;
            _track.Begin();
        }
        _elapsed += delta;
        var cycles = Duration <= 0f ? 0f : _elapsed / Duration;
        if (Duration <= 0f || (_loops > 0 && cycles >= _loops))
        {
            Complete();
            return false;
        }
        var cycle = (int)MathF.Floor(cycles);
        ApplyCycle(cycle, cycles - cycle);
        return true;
    }

    private void Complete()
    {
        if (!_begun)
        {
            _begun = true;
            _track.Begin();
        }
        ApplyCycle(Math.Max(0, _loops - 1), 1f);
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }

    private void ApplyCycle(int cycle, float t)
    {
        var backwards = _loopType == LoopType.Yoyo && cycle % 2 == 1;
        _track.Apply(Easing.Evaluate(Ease, backwards ? 1f - t : t));
    }
}
