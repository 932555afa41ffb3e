using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>The size of the patch it sits on: its length along the track, read by the floor colours of the patch.</summary>
public sealed class MySizeScript : Behaviour
{
    public float PatchSizeVal;
}
