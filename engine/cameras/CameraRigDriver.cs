namespace Plinkaro.Engine.Cameras;

/// <summary>Moves its object (the camera) to the pose of the live <see cref="FreeLookRig"/> of highest priority.</summary>
/// <remarks>
/// Runs in <c>LateUpdate</c>, after everything the rigs follow has moved; it advances the chosen rig there, so a
/// rig is never a frame behind its driver. Disable the driver to hand the camera to another behaviour: rigs then
/// keep their state but move nothing. Ties in priority go to the rig that entered the scene first.
/// </remarks>
public sealed class CameraRigDriver : Behaviour
{
    /// <summary>The rig followed in the last frame, or null.</summary>
    public FreeLookRig? ActiveRig { get; private set; }

    protected internal override void LateUpdate()
    {
        // The scene keeps the live rigs in a list of their own, so a frame visits the rigs, not every behaviour.
        var rigs = Runtime.Scene.Live<FreeLookRig>();
        FreeLookRig? best = null;
        for (var i = 0; i < rigs.Count; i++)
        {
            var rig = rigs[i];
            if (best is null || rig.Priority > best.Priority || (rig.Priority == best.Priority && rig.EntryOrder < best.EntryOrder))
                best = rig;
        }
        ActiveRig = best;
        if (best is null) return;
        best.Advance(Time.DeltaTime);
        Transform.Position = best.CameraPosition;
        Transform.Rotation = best.CameraRotation;
    }
}
