using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Tweens;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Side;

/// <summary>
/// The flight of one collected item, an interface widget: it spreads out from its start (rising, or bursting all
/// round), then speeds towards the counter, shrinking, and hides there.
/// </summary>
/// <remarks>Positions are window pixels; the item is placed by its pivot in its parent's layout.</remarks>
public sealed class RoyalCollectingAnimation : Behaviour
{
    public float SpreadSeconds = 0.35f;
    public float FlySeconds = 0.55f;
    /// <summary>How far items spread, in reference pixels: the least and the most.</summary>
    public float SpreadMin = 60f, SpreadMax = 150f;
    /// <summary>Scale on arrival.</summary>
    public float EndScale = 0.55f;

    public bool IsAnimating { get; private set; }

    private Vector2 _start, _spread, _spreadPoint;
    private Transform? _target;
    private PLAY_SOUND_MODE _soundMode;
    private AudioSource? _sound;
    private Action? _arrived;
    private float _elapsed;

    /// <summary>Sets the item up at <paramref name="start"/> (window pixels) to fly to <paramref name="target"/>.</summary>
    public void Initialize(Vector2 start, Transform? target, PLAY_SOUND_MODE soundMode, EXPANSION_MODE expansionMode,
        AudioSource? sound, Action? arrived)
    {
        _start = start;
        _target = target;
        _soundMode = soundMode;
        _sound = sound;
        _arrived = arrived;
        var random = Runtime.CosmeticRandom;
        var reach = random.Range(SpreadMin, SpreadMax);
        _spread = expansionMode == EXPANSION_MODE.Explosive
            ? AngleVector(random.Range(0f, MathF.Tau)) * reach
            : new Vector2(random.Range(-0.45f, 0.45f) * reach, -reach);
    }

    /// <summary>Starts the flight from the beginning.</summary>
    public void Play()
    {
        IsAnimating = true;
        _elapsed = 0f;
        GameObject.SetActive(true);
        Transform.LocalScale = Vector3.One;
        var scale = Transform.Parent?.GameObject.GetComponent<UiRect>()?.ScaleFactor ?? 1f;
        _spreadPoint = _start + _spread * scale;
        Place(_start);
        if (_soundMode == PLAY_SOUND_MODE.Start_Beginning) _sound?.PlayOneShot(_sound.Clip);
    }

    protected override void Update()
    {
        if (!IsAnimating) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < SpreadSeconds)
        {
            Place(Vector2.Lerp(_start, _spreadPoint, Easing.Evaluate(Ease.OutCubic, _elapsed / SpreadSeconds)));
            return;
        }
        var t = MathF.Min(1f, (_elapsed - SpreadSeconds) / FlySeconds);
        var target = TargetPoint() ?? _spreadPoint;
        Place(Vector2.Lerp(_spreadPoint, target, Easing.Evaluate(Ease.InCubic, t)));
        Transform.LocalScale = new Vector3(1f + (EndScale - 1f) * t);
        if (t < 1f) return;
        IsAnimating = false;
        GameObject.SetActive(false);
        if (_soundMode == PLAY_SOUND_MODE.End_The_Collect) _sound?.PlayOneShot(_sound.Clip);
        _arrived?.Invoke();
    }

    private UiRect? Rect => GetComponent<UiRect>();

    private Vector2? TargetPoint() => _target?.GameObject.GetComponent<UiRect>()?.PivotScreenPosition;

    private void Place(Vector2 screen)
    {
        if (Rect is { } rect) rect.PivotScreenPosition = screen;
    }

    private static Vector2 AngleVector(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}
