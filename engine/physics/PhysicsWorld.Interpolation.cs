namespace Plinkaro.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Draw dynamic bodies between their last two physics poses. On by default with a window, off headless (where
    /// nothing is drawn).
    /// </summary>
    /// <remarks>
    /// <para>Physics steps at a fixed rate while frames come at another, so a body drawn at its last step's pose
    /// moves by uneven amounts from frame to frame. With this on, every dynamic body the last step moved is drawn
    /// at the pose <see cref="Timing.Time.FixedStepAlpha"/> of the way from where that step began to where it ended,
    /// and its children with it. The renderer reads that pose through <see cref="Transform.DrawnMatrix"/>; camera
    /// rigs read it through <see cref="Transform.DrawnPosition"/> and <see cref="Transform.DrawnRotation"/>.</para>
    /// <para>Nothing writes the drawn pose into a transform: every behaviour moment and the physics sync see the
    /// pose of the last step (or wherever code put it), so interpolation changes no motion. A body placed by code
    /// since the last step is drawn where the code put it, and a kinematic or static body is never interpolated.</para>
    /// </remarks>
    public bool Interpolate { get; set; }

    /// <summary>Steps taken so far: tells the bodies the last step moved from those it left alone.</summary>
    internal long StepCount { get; private set; }

    /// <summary>How far the frame is between the last step and the next (0..1).</summary>
    internal float StepAlpha => _runtime.Time.FixedStepAlpha;
}
