using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Tracks the first touch as a swipe from where it began and hands the swipe distance to every
/// <see cref="OnSwipe"/> subscriber every frame (zero while no swipe is on).
/// </summary>
/// <remarks>
/// A touch that moves for longer than <see cref="cancelTouchDuration"/> restarts the swipe from where it is; one
/// held still that long cancels it. Each phase is logged.
/// </remarks>
public sealed class BasicSwipe : Behaviour
{
    public Vector2 touchStartPos, touchEndPos;
    public bool isSwiping;
    public Vector2 swipeDistance;
    public float touchDuration;
    public float cancelTouchDuration = 1f;

    /// <summary>Called every frame with the current swipe distance.</summary>
    public static event SwipeAction? OnSwipe
    {
        add => GameSession.Current.Swiped += value;
        remove => GameSession.Current.Swiped -= value;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.TouchCount > 0) Track(input.GetTouch(0));
        this.Session().RaiseSwiped(swipeDistance);
    }

    private void Track(Touch touch)
    {
        var log = Runtime.Log;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                touchStartPos = touch.Position;
                isSwiping = true;
                touchDuration = 0f;
                log.Info("Touch phase Begin");
                break;
            case TouchPhase.Moved:
                touchEndPos = touch.Position;
                swipeDistance = touch.Position - touchStartPos;
                if (touchDuration > cancelTouchDuration)
                {
                    touchStartPos = touch.Position;
                    touchDuration = 0f;
                }
                touchDuration += Time.DeltaTime;
                log.Debug("Touch phase Moved");
                break;
            case TouchPhase.Ended:
                isSwiping = false;
                touchDuration = 0f;
                swipeDistance = Vector2.Zero;
                log.Info("Touch phase End");
                break;
            case TouchPhase.Stationary when isSwiping && touchDuration > cancelTouchDuration:
                touchDuration = 0f;
                swipeDistance = Vector2.Zero;
                log.Info("Touch phase stationary");
                break;
        }
    }
}
