using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Cameras;

public sealed partial class TopDownCamera
{
    /// <summary>True when <paramref name="obj"/> already has an obstruction record.</summary>
    public bool SearchObstructions(GameObject obj) => obstructiveObjects.Exists(o => o.obj == obj);

    /// <summary>
    /// A record for <paramref name="obj"/>, fading out: every material of every renderer on it and below it, each
    /// made the renderer's own copy first.
    /// </summary>
    public ObstructionObj CreateObstructionObj(GameObject obj)
    {
        var materials = new List<Material>();
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            for (var i = 0; i < renderer.Materials.Count; i++)
            {
                renderer.Materials[i] = renderer.Materials[i].Clone();
                materials.Add(renderer.Materials[i]);
            }
        return new ObstructionObj(obj, CreateObstructionMats(materials));
    }

    /// <summary>Records of <paramref name="materials"/>, each keeping its current opacity.</summary>
    public List<ObstructionMat> CreateObstructionMats(IEnumerable<Material> materials) =>
        materials.Select(m => new ObstructionMat(m, m.Color.A)).ToList();

    /// <summary>
    /// Sets every recorded material's opacity from its record's fade, then moves each fade on: out while the object
    /// is in the way, back in otherwise; a record that is fully back is dropped.
    /// </summary>
    public void FadeObstructions()
    {
        var step = fadeSpeed * Time.DeltaTime;
        var done = new List<ObstructionObj>();
        foreach (var record in obstructiveObjects)
        {
            foreach (var m in record.materials)
            {
                var alpha = Math.Clamp(targetFadeAlpha + (m.initialAlpha - targetFadeAlpha) * record.tValue, 0f, 1f);
                m.mat.Color = m.mat.Color.WithAlpha(alpha);
            }
            if (record.activateFade)
            {
                if (record.tValue > 0f) record.tValue -= step;
            }
            else if (record.tValue < 1f) record.tValue += step;
            else done.Add(record);
        }
        foreach (var record in done) obstructiveObjects.Remove(record);
    }

    private void FindObstructions()
    {
        var from = Transform.Position;
        var to = controller!.Transform.Position - from;
        var targetObject = target?.GameObject;
        hitObjects = Runtime.Physics.RaycastAll(from, to, to.Length())
            .Select(h => h.GameObject)
            .Where(o => o != targetObject)
            .Distinct()
            .ToList();
        foreach (var obj in hitObjects)
            if (!SearchObstructions(obj)) obstructiveObjects.Add(CreateObstructionObj(obj));
        foreach (var record in obstructiveObjects) record.activateFade = hitObjects.Contains(record.obj);
    }
}
