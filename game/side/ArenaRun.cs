using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Side;

/// <summary>
/// The run of the practice arena. There is no finish and no fall to lose by, so it is never won: it ends, not won,
/// when the player leaves the arena for the menu.
/// </summary>
public sealed class ArenaRun : IRun
{
    public bool IsOver { get; private set; }

    public event Action<bool>? RunEnded;

    public void Win() => End(won: true);

    public void Lose() => End(won: false);

    private void End(bool won)
    {
        if (IsOver) return;
        IsOver = true;
        RunEnded?.Invoke(won);
    }
}
