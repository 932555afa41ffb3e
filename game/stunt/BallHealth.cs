using System.Globalization;
using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>The ball's lives: a hit costs one and respawns the ball; the hit that takes the last one brings the revive offer.</summary>
/// <remarks>
/// <para>The hearts tell the truth: with three lives, three hits. The first two respawn the ball; the third empties
/// the bar and offers the revive instead of a respawn.</para>
/// <para>A hit locks damage (<see cref="IsDone"/>) until <see cref="ResetDone"/>, which the manager's respawn
/// schedules 2 s after putting the ball back; hits meanwhile are ignored. So are hits after the level was won or
/// lost: a ball rolling on behind the end panel must not bring up the revive offer.</para>
/// </remarks>
public sealed class BallHealth : Behaviour
{
    public const float RearmDelay = 2f;

    public int LifeCount = 3;
    public bool IsDone;
    /// <summary>The run this ball plays for: its hits cost the run's hearts.</summary>
    public IStuntRun? run;

    public void GetDamage()
    {
        if (IsDone || run is { IsDecided: true }) return;
        IsDone = true;
        if (LifeCount > 0) LifeCount--;
        Runtime.Log.Info(HitLog(LifeCount));
        if (run is not { } m) return;
        m.HeartLost();
        if (m.IsOver || LifeCount == 0)
        {
            m.UpdateLifeCount(0);
            m.ShowRevivePanel();
        }
        else
        {
            m.UpdateLifeCount(LifeCount);
            m.RespawnBall();
        }
    }

    public void ResetCollision() => Invoke(nameof(ResetDone), RearmDelay);

    public void ResetDone() => IsDone = false;

    /// <summary>The log line of a hit that leaves <paramref name="lives"/>.</summary>
    public static string HitLog(int lives) => string.Create(CultureInfo.InvariantCulture, $"Stunt: hit, lives {lives}");
}
