using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Side;

/// <summary>A landing effect: its image swells from <see cref="StartScale"/> to <see cref="EndScale"/> and fades out over <see cref="Seconds"/>.</summary>
public sealed class StarBurst : Behaviour
{
    public float Seconds = 0.8f;
    public float StartScale = 0.6f, EndScale = 1.9f;

    private Image? _image;
    private float _alpha;
    private float _elapsed;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _alpha = _image?.OutlineColor.A ?? 1f;
        Transform.LocalScale = new Vector3(StartScale);
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        var t = Math.Clamp(_elapsed / Seconds, 0f, 1f);
        Transform.LocalScale = new Vector3(StartScale + (EndScale - StartScale) * t);
        if (_image is not null) _image.OutlineColor = _image.OutlineColor.WithAlpha(_alpha * (1 - t));
    }
}
