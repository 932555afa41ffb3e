using Plinkaro.Engine.Input;

namespace Plinkaro.Engine.Hosting;

/// <summary>
/// Lets go of the keys and buttons held when the window loses the desktop's focus: while it is away nothing counts
/// as held, and once it is back a key still reported held is ignored until it is let go or pressed anew.
/// </summary>
/// <remarks>A window that loses its focus with a key down never hears that key come up, so the device keeps
/// reporting it held; without this the ball would roll on after RESUME with no key down.</remarks>
internal sealed class StaleKeyRelease
{
    private readonly bool[] _staleKeys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _staleButtons = new bool[InputSnapshot.MouseButtonCount];

    /// <summary>Clears from <paramref name="frame"/> what is held only because the focus went away.</summary>
    public void Apply(InputFrame frame)
    {
        Apply(frame.Focused, frame.Keys, frame.KeyPresses, _staleKeys);
        Apply(frame.Focused, frame.Mouse, frame.MousePresses, _staleButtons);
    }

    private static void Apply(bool focused, bool[] held, bool[] pressed, bool[] stale)
    {
        for (var i = 0; i < held.Length; i++)
        {
            if (!focused)
            {
                stale[i] |= held[i];
                held[i] = pressed[i] = false;
            }
            else if (stale[i])
            {
                if (!held[i] || pressed[i]) stale[i] = false;
                else held[i] = false;
            }
        }
    }
}
