using System.Numerics;
using Plinkaro.Engine.Cameras;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Where the stunt cameras go when the ball is put on a spot (start, respawn, revive): the free-look rig behind
/// the ball, looking the way on, so the first frame after shows the road ahead instead of swinging round to it.
/// </summary>
/// <remarks>The level manager says where the ball was put (<see cref="ManagerHere.BallFacing"/>); placing the
/// cameras is this class's job alone.</remarks>
public sealed class StuntCameraPlacement(FreeLookRig? rig)
{
    /// <summary>Puts the rig behind <paramref name="spot"/>, looking along <paramref name="forward"/> (level).</summary>
    public void Place(Vector3 spot, Vector3 forward)
    {
        if (rig is null) return;
        var view = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), rig.Pitch * MathF.PI / 180f, 0f);
        var focus = spot + rig.LookOffset;
        rig.ForceCameraPosition(focus - Vector3.Transform(Vector3.UnitZ, view) * rig.Distance, view);
    }
}
