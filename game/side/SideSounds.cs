using Plinkaro.Engine;
using Plinkaro.Engine.Audio;

namespace Plinkaro.Game.Side;

/// <summary>The car game's cues: a fanfare when the finish is reached and a chime for every star that lands.</summary>
public sealed class SideSounds : Behaviour
{
    public ManagerGame? Manager;
    public RoyalStarsManager? Stars;
    public AudioSource? FinishSfx, StarSfx;

    protected override void Awake()
    {
        if (Manager is not null) Manager.Completed += PlayFinish;
        if (Stars is not null) Stars.StarLanded += PlayStar;
    }

    protected override void OnDestroy()
    {
        if (Manager is not null) Manager.Completed -= PlayFinish;
        if (Stars is not null) Stars.StarLanded -= PlayStar;
    }

    private void PlayFinish() => FinishSfx?.Play();

    private void PlayStar(int filled)
    {
        if (StarSfx is null) return;
        // Each star a step higher than the one before.
        StarSfx.Pitch = 1f + 0.12f * (filled - 1);
        StarSfx.PlayOneShot(StarSfx.Clip);
    }
}
