/*
 * Calls the ball's Move once per unpaused frame, even without a joystick, since that call also
 * rolls the ball forward.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Run;

/// <summary>Reads the joystick each frame and steers the ball.</summary>
public sealed class BallUserControl : Behaviour
{
    public Ball? ball;
    public FloatingJoystick? joystick;
    public float HandlingMultiplier = 1.5f;

    protected override void Awake() => ball = GetComponent<Ball>();

    protected override void Update()
    {
        var h = joystick?.Horizontal ?? 0f;
        if (GameManager.Instance.CurrentState == GameState.Paused) return;
        // With h at 1 and a frame of 0.02 s, the sideways step is 0.03.
        ball?.Move(h * HandlingMultiplier * Time.DeltaTime);
    }
}
