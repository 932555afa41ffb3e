namespace Plinkaro.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Dynamic bodies the last step moved: the ones drawn between two poses.</summary>
    private readonly List<PhysicsBody> _stepped = new();
    /// <summary>Bodies whose transforms show an interpolated pose right now.</summary>
    private readonly List<PhysicsBody> _shown = new();

    /// <summary>
    /// Draw dynamic bodies between their last two physics poses. On by default with a window, off headless (where
    /// nothing is drawn and the cost would be wasted).
    /// </summary>
    /// <remarks>
    /// <para>Physics steps at a fixed rate while frames come at another, so a body drawn at its last step's pose
    /// moves by uneven amounts from frame to frame. With this on, from just before <c>LateUpdate</c> until the frame
    /// has been drawn, the transform of every dynamic body the last step moved shows the pose
    /// <see cref="Timing.Time.FixedStepAlpha"/> of the way from where that step began to where it ended (children
    /// follow, as always). Camera rigs that follow a body in <c>LateUpdate</c> therefore see what is drawn.</para>
    /// <para>After drawing the simulated pose is put back, so <c>Update</c>, <c>FixedUpdate</c> and the physics
    /// sync always see the pose of the last step: code that moves a body from where it is (a forward step per
    /// frame, say) moves it from its simulated pose. A body placed by code since the last step (or in
    /// <c>LateUpdate</c>) is drawn where the code put it, and a kinematic or static body is never interpolated.</para>
    /// </remarks>
    public bool Interpolate { get; set; }

    /// <summary>Frame stage before <c>LateUpdate</c>: moves the stepped dynamic bodies to their drawn poses.</summary>
    internal void ShowInterpolatedPoses()
    {
        if (!Interpolate || _stepped.Count == 0) return;
        var alpha = _runtime.Time.FixedStepAlpha;
        foreach (var body in _stepped)
            if (!body.Removed && body.IsDynamic && !body.GameObject.IsDestroyed && body.ShowInterpolated(alpha)) _shown.Add(body);
    }

    /// <summary>Frame stage after drawing: back to the simulated poses.</summary>
    internal void RestoreSimulatedPoses()
    {
        if (_shown.Count == 0) return;
        foreach (var body in _shown)
            if (!body.Removed && !body.GameObject.IsDestroyed) body.RestoreSimulated();
        _shown.Clear();
    }
}
