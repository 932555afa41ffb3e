using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Run;

/// <summary>The win trigger inside a hole: the ball has come to rest, the celebration follows and then the win.</summary>
/// <remarks>Only the first contact counts: a ball settling in the hole touches it many times.</remarks>
public sealed class ParticlePlay : Behaviour
{
    public const float CelebrationDelay = 1f;
    public const float WinDelay = 1.5f;

    public GameObject? MyParticle;
    /// <summary>The run the ball wins by coming to rest here.</summary>
    public GamePlayManager? Run;

    private bool _played;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Other;
        if (_played || !other.CompareTag("Player")) return;
        _played = true;
        Run?.SettleInHole();
        StartSequence(Celebrate());
    }

    private IEnumerator Celebrate()
    {
        yield return Wait.Seconds(CelebrationDelay);
        MyParticle?.SetActive(true);
        yield return Wait.Seconds(WinDelay);
        Run?.GameWin();
    }
}
