using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Run;

/// <summary>The value and colour of a number ball on the track; set by its template.</summary>
public sealed class OpponentBallManager : Behaviour
{
    public int MyValue;
    public Material? MyMaterial;
}
