using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Stunt;

/// <summary>Scrolls the texture of its renderer's second material at half a tile per second (conveyors, arrows).</summary>
public sealed class MaterialOffest : Behaviour
{
    public Material? mat;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { Materials.Count: > 1 } renderer) mat = renderer.Materials[1];
    }

    protected override void Update()
    {
        if (mat is not null) mat.TextureOffset += new Vector2(-0.5f * Time.DeltaTime, 0f);
    }
}
