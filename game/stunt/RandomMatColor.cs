using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Stunt;

/// <summary>Gives its renderer's second material a colour picked at random from a list.</summary>
public sealed class RandomMatColor : Behaviour
{
    public List<Color> CheckPointPLatform = new();
    public Material? mat;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { Materials.Count: > 1 } renderer) mat = renderer.Materials[1];
        ChangeColor();
    }

    public void ChangeColor()
    {
        if (mat is null || CheckPointPLatform.Count == 0) return;
        mat.Color = Runtime.CosmeticRandom.Pick(CheckPointPLatform);
    }
}
