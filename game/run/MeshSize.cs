using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Run;

/// <summary>Measures its mesh and can detach its object, so it stays visible when its former parent is hidden.</summary>
public sealed class MeshSize : Behaviour
{
    public Vector3 size;
    public bool unParent;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } renderer) size = renderer.Bounds.Size;
        if (unParent) Transform.SetParent(null, keepWorld: true);
    }
}
