using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Stunt;

/// <summary>Moves the level's respawn point forward when the ball passes it, and lights its gate the first time.</summary>
public sealed class CheckPoint : Behaviour
{
    public Transform? MyPos;
    public Transform? Before;
    /// <summary>Which checkpoint of the level this is, counted from 1 along the way (0 is the spawn point).</summary>
    public int Number;
    /// <summary>The colour the gate's posts and banner take once the checkpoint is reached.</summary>
    public Color LitColor = Color.FromHex("#FFD23F");
    public IStuntRun? run;

    /// <summary>True once the gate is lit.</summary>
    public bool IsLit { get; private set; }

    public void SetMyPos()
    {
        if (run is not { } m) return;
        if (m.TakeCheckpoint(Number, MyPos, Before)) Light();
    }

    /// <summary>Every renderer of the gate glows in <see cref="LitColor"/>, each on a copy of its material.</summary>
    public void Light()
    {
        if (IsLit) return;
        IsLit = true;
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            for (var i = 0; i < renderer.Materials.Count; i++)
            {
                var lit = renderer.Materials[i].Clone();
                lit.Color = LitColor.WithAlpha(lit.Color.A);
                lit.Unlit = true;
                renderer.Materials[i] = lit;
            }
    }
}
