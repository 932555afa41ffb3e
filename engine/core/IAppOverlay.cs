using System.Numerics;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Engine;

/// <summary>
/// Something the platform shows over the whole game (a full-screen ad of the device, say): drawn after the
/// interface, offered every press first, and able to suspend the game the way a phone suspends an app.
/// </summary>
public interface IAppOverlay
{
    /// <summary>While true the host runs no game frames; it only calls <see cref="TickSuspended"/> and draws.</summary>
    bool SuspendsApp { get; }

    /// <summary>Advances the overlay while the game is suspended.</summary>
    void TickSuspended(float realSeconds);

    /// <summary>A press at <paramref name="point"/> (window pixels); true when the overlay took it.</summary>
    bool HandlePress(Vector2 point, Vector2 screenSize);

    /// <summary>
    /// A close key or button went down (Esc or Enter, the gamepad's A or B) while the overlay suspends the game, so a
    /// player without a pointer can close it; true when the overlay took it.
    /// </summary>
    bool HandleCloseKey() => false;

    void Draw(IUiPainter painter);
}
