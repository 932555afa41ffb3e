using System.Numerics;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// A stick turned into the keys a person presses: each axis is a key held or not (W/S, A/D), tapped on and off
/// so that over a moment it pushes about as much as the stick wanted, never faster than a finger taps. Diagonals
/// come out normalised, as the keyboard's do.
/// </summary>
internal sealed class KeyHands
{
    /// <summary>Shortest press or release of a key, in seconds.</summary>
    public const float TapSeconds = 0.12f;

    private Axis _x, _y;

    /// <summary>The keys held this frame for <paramref name="stick"/> (x right, y forward).</summary>
    public Vector2 Press(Vector2 stick, float dt)
    {
        var keys = new Vector2(_x.Press(stick.X, dt), _y.Press(stick.Y, dt));
        return keys.LengthSquared() > 1f ? Vector2.Normalize(keys) : keys;
    }

    public void Reset() => (_x, _y) = (default, default);

    private struct Axis
    {
        private float _held, _owed, _since;

        /// <summary>-1, 0 or 1: the key held; what it pushed more or less than wanted is made up at the next tap.</summary>
        public float Press(float wanted, float dt)
        {
            _owed += (wanted - _held) * dt;
            _since += dt;
            if (_since < TapSeconds) return _held;
            var next = wanted + _owed / TapSeconds;
            var key = next > 0.5f ? 1f : next < -0.5f ? -1f : 0f;
            if (key != _held) (_held, _since) = (key, 0f);
            return _held;
        }
    }
}
