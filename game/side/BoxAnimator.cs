using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Tweens;

namespace Plinkaro.Game.Side;

/// <summary>
/// The reward box's two animation states: "Open" lifts and tips the lid off and pops the box, "Close" puts the lid
/// back. A state started while another plays takes over from where the lid is.
/// </summary>
public sealed class BoxAnimator : Behaviour
{
    public const string Open = "Open", Close = "Close";

    /// <summary>The lid, a child of the box; without one only the box pops.</summary>
    public GameObject? Lid;
    /// <summary>How far the lid lifts, in reference pixels (y down: negative is up).</summary>
    public Vector3 LidOpenOffset = new(125f, -12f, 0f);
    public float Seconds = 0.45f;

    /// <summary>The state last played, or empty.</summary>
    public string State { get; private set; } = "";

    private Vector3 _lidClosed;

    protected override void Awake() => _lidClosed = Lid?.Transform.LocalPosition ?? Vector3.Zero;

    /// <summary>Plays <paramref name="state"/> ("Open" or "Close"); another name is logged and ignored.</summary>
    public void Play(string state)
    {
        if (state is not (Open or Close))
        {
            Runtime.Log.Warning($"Box has no animation state '{state}'.");
            return;
        }
        State = state;
        Runtime.Tweens.KillTweensOf(GameObject);
        Transform.LocalScale = Vector3.One;
        Runtime.Tweens.ShakeScale(Transform, 0.4f, 0.12f, 8, 30f);
        if (Lid is null) return;
        Runtime.Tweens.KillTweensOf(Lid);
        var target = state == Open ? _lidClosed + LidOpenOffset : _lidClosed;
        Runtime.Tweens.LocalMove(Lid.Transform, target, Seconds).SetEase(state == Open ? Ease.OutBack : Ease.InOutQuad);
    }
}
