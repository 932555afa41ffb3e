using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>An appearance animation: each time its object is shown it starts large and settles to its size.</summary>
public sealed class AppearPop : Behaviour
{
    public float StartScale = 1.6f;
    public float Seconds = 0.25f;

    private Vector3 _rest = Vector3.One;
    private float _age;

    protected override void Awake() => _rest = Transform.LocalScale;

    protected override void OnEnable()
    {
        _age = 0f;
        Transform.LocalScale = _rest * StartScale;
    }

    protected override void Update()
    {
        if (_age >= Seconds) return;
        _age += Time.UnscaledDeltaTime;
        var t = Math.Clamp(_age / MathF.Max(1e-3f, Seconds), 0f, 1f);
        var eased = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = _rest * (StartScale + (1f - StartScale) * eased);
    }
}
