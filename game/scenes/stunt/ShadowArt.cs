using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>The soft round shadow's looks: a unit square drawn with a round, feathered spot.</summary>
internal sealed class ShadowArt
{
    private const int Pixels = 32;

    public Mesh Quad { get; } = Mesh.Plane(1f, 1f);

    public Material Spot { get; } = new("Soft Shadow", new Color(0f, 0f, 0f, 0.42f)) { Unlit = true, Texture = Feathered() };

    /// <summary>A shadow object following <paramref name="caster"/> onto the <paramref name="groundMask"/> layers.</summary>
    public GameObject Make(Transform caster, float size, int groundMask)
    {
        var shadow = new GameObject($"{caster.GameObject.Name} Shadow");
        shadow.AddComponent(new MeshRenderer { Mesh = Quad, Material = Spot });
        shadow.AddComponent(new BlobShadow { Caster = caster, Size = size, GroundMask = groundMask });
        return shadow;
    }

    /// <summary>White, opaque in the middle and fading to nothing at the rim, so the material's colour sets the shade.</summary>
    private static Texture Feathered()
    {
        var texture = new Texture("Soft Shadow", Pixels, Pixels);
        for (var y = 0; y < Pixels; y++)
            for (var x = 0; x < Pixels; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(Pixels / 2f)) / (Pixels / 2f);
                var t = Math.Clamp((1f - d) / 0.6f, 0f, 1f);
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, t * t * (3f - 2f * t)));
            }
        return texture;
    }
}
