using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Frame;
using static Plinkaro.Game.Run.DummyGameController;

namespace Plinkaro.Game.Run;

/// <summary>The player ball's reactions to number balls and spikes, and its size and value steps.</summary>
/// <remarks>The number and colour of each step are shown by the ball's <see cref="BallLook"/>.</remarks>
public sealed class BallMovement : Behaviour
{
    public const float MergeTweenSeconds = 0.7f;
    public const float SpikeTweenSeconds = 0.5f;
    /// <summary>Seconds after a bump by a bigger number within which a fall counts as knocked off.</summary>
    public const float KnockedOffSeconds = 1.5f;

    public RigidBody? rb;
    /// <summary>Shows each value step.</summary>
    public BallLook? Look;
    /// <summary>The run a spike can end.</summary>
    public IRun? Run;

    /// <summary>What lost the run; <see cref="LossCause.None"/> while it is not lost.</summary>
    public LossCause Loss { get; private set; }

    private double _biggerBumpAt = double.NegativeInfinity;

    /// <summary>The ball dropped off the track: knocked off when a bigger number bumped it just before.</summary>
    public void Fell() => Loss = Time.GameTime - _biggerBumpAt <= KnockedOffSeconds ? LossCause.KnockedOff : LossCause.OffTrack;

    /// <summary>Raised after every merge and every spike step with the new value (the HUD and the autoplay player listen).</summary>
    public event Action<BallState>? ValueChanged;

    private static DummyGameController Game => DummyGameController.Instance!;

    protected override void Start()
    {
        rb = GetComponent<RigidBody>();
        Game.Player = Transform;
        Game.ballState = BallState.Two;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Other;
        if (!other.CompareTag("OpponentBall")) return;
        SoundManager.Instance?.PlayBallHitSound();
        var opponent = other.GetComponent<OpponentBallManager>();
        if (opponent is not null && opponent.MyValue == (int)Game.ballState)
        {
            other.SetActive(false);
            ScaleAnimationForIncrement();
        }
        else if (opponent is not null && opponent.MyValue > (int)Game.ballState) _biggerBumpAt = Time.GameTime;
        var smaller = opponent is not null && opponent.MyValue < (int)Game.ballState;
        other.GetComponent<RigidBody>()?.AddForce(smaller ? KnockAside(other.Transform.Position) : new Vector3(0, 0, PushForce));
    }

    private const float PushForce = 1000f;

    /// <summary>
    /// A smaller number is knocked forward and out to its own side (the roomier one when it sits dead ahead): pushed
    /// straight on, it would roll along just in front of the ball, block its way sideways and meet the next spikes with it.
    /// </summary>
    private Vector3 KnockAside(Vector3 other)
    {
        var p = Transform.Position;
        var dx = other.X - p.X;
        var side = MathF.Abs(dx) > 0.05f ? MathF.Sign(dx) : p.X > 0 ? -1f : 1f;
        return Vector3.Normalize(new Vector3(side, 0, 0.8f)) * PushForce;
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("Spike")) return;
        SoundManager.Instance?.PlaySpikeHitSfx();
        Destroy(other);
        DetermineDamage();
    }

    /// <summary>The merge animation: shrink towards 0.5, and at once grow to the next value's size.</summary>
    public void ScaleAnimationForIncrement()
    {
        Runtime.Tweens.Scale(Transform, new Vector3(0.5f), MergeTweenSeconds);
        DetermineSizeOfBall();
    }

    public void ScaleAnimationForDecrement() => DetermineDamage();

    /// <summary>The merge step: value v (2 … 1024) becomes 2v with its label, colour and size.</summary>
    public void DetermineSizeOfBall()
    {
        var v = Game.ballState;
        if (!BallLadder.IsOnLadder(v) || v == BallState.TwoFortyEight) return;
        var next = (BallState)((int)v * 2);
        Game.ballState = next;
        Look?.ShowValue(next);
        Runtime.Tweens.Scale(Transform, new Vector3(BallLadder.MergeSize(next)), MergeTweenSeconds);
        ValueChanged?.Invoke(next);
    }

    /// <summary>The spike step: value v becomes v/2 and leaves a plain ball of v/2 behind; at 2 the run is lost.</summary>
    public void DetermineDamage()
    {
        var v = Game.ballState;
        if (v == BallState.Two)
        {
            Runtime.Tweens.Scale(Transform, new Vector3(2.0f), SpikeTweenSeconds);
            Game.ballState = BallState.Lose;
            Loss = LossCause.SpikeAtTwo;
            if (rb is not null) rb.Constraints = RigidbodyConstraints.FreezeAll;
            SoundManager.Instance?.PlayLoseSfx();
            GetComponent<BallLossShow>()?.Burst();
            Run?.Lose();
            ValueChanged?.Invoke(BallState.Lose);
            return;
        }
        if (!BallLadder.IsOnLadder(v)) return;

        var half = (BallState)((int)v / 2);
        Look?.ShowValue(half);
        var size = v == BallState.TwoFortyEight ? 2.9f : BallLadder.MergeSize(v);
        Runtime.Tweens.Scale(Transform, new Vector3(size), SpikeTweenSeconds);
        Game.ballState = half;
        var index = BallLadder.Index(half);
        var p = Transform.Position;
        var dropped = Instantiate(Game.Balls[index], new Vector3(p.X + 0.5f, p.Y, p.Z), Quaternion.Identity);
        dropped.Tag = "Untagged";
        ValueChanged?.Invoke(half);
    }
}
