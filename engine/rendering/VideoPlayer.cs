namespace Plinkaro.Engine.Rendering;

/// <summary>
/// Plays a <see cref="VideoClip"/> into <see cref="TargetTexture"/>: set <see cref="Url"/>, <see cref="Prepare"/>,
/// wait for <see cref="IsPrepared"/>, then <see cref="Play"/>.
/// </summary>
/// <remarks>
/// <para>The desktop has no video decoder: <see cref="Source"/> turns an address into a clip (the game supplies
/// its promotion clips). Preparing takes <see cref="PrepareSeconds"/> of real time, as fetching a video would; an
/// address the source does not know never becomes prepared and is logged once.</para>
/// <para>Playback runs in real time, so a paused game does not freeze it, and loops when <see cref="IsLooping"/>.
/// The texture (made at the clip's size when none is given) is written only when the shown frame changes.
/// <see cref="Play"/> before the clip is prepared starts playback as soon as it is.</para>
/// </remarks>
public sealed class VideoPlayer : Behaviour
{
    private VideoClip? _clip;
    private float _prepareLeft;
    private bool _preparing;
    private bool _playRequested;
    private double _playTime;
    private int _shownFrame = -1;

    /// <summary>Where the clip is read from, as the <see cref="Source"/> knows it.</summary>
    public string Url { get; set; } = "";
    /// <summary>Turns <see cref="Url"/> into a clip; null for an address it does not know.</summary>
    public Func<string, VideoClip?>? Source { get; set; }
    public Texture? TargetTexture { get; set; }
    public bool IsLooping { get; set; } = true;
    public float PrepareSeconds { get; set; } = 0.3f;

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Index of the frame in <see cref="TargetTexture"/>, or -1 before the first.</summary>
    public int Frame => _shownFrame;

    /// <summary>Raised once when the clip is ready to play.</summary>
    public event Action<VideoPlayer>? Prepared;

    /// <summary>Starts preparing the clip of <see cref="Url"/>; does nothing while preparing or once prepared.</summary>
    public void Prepare()
    {
        if (_preparing || IsPrepared) return;
        _clip = Source?.Invoke(Url);
        if (_clip is null)
        {
            Runtime.Log.Warning($"Video \"{Url}\" could not be prepared: no such clip");
            return;
        }
        _preparing = true;
        _prepareLeft = PrepareSeconds;
    }

    /// <summary>Plays from the start; prepares first when needed.</summary>
    public void Play()
    {
        _playRequested = true;
        if (!IsPrepared) Prepare();
        else StartPlayback();
    }

    public void Stop()
    {
        _playRequested = false;
        IsPlaying = false;
    }

    protected internal override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (_preparing)
        {
            _prepareLeft -= dt;
            if (_prepareLeft > 0f) return;
            _preparing = false;
            IsPrepared = true;
            Prepared?.Invoke(this);
            if (_playRequested && !IsPlaying) StartPlayback();
            return;
        }
        if (!IsPlaying || _clip is null) return;
        _playTime += dt;
        var index = (int)(_playTime * _clip.FramesPerSecond);
        if (index >= _clip.Frames.Count)
        {
            if (!IsLooping)
            {
                IsPlaying = false;
                return;
            }
            index %= _clip.Frames.Count;
        }
        Show(index);
    }

    private void StartPlayback()
    {
        var clip = _clip!;
        if (TargetTexture is null || TargetTexture.Width != clip.Width || TargetTexture.Height != clip.Height)
            TargetTexture = new Texture(clip.Name, clip.Width, clip.Height);
        _playTime = 0;
        _shownFrame = -1;
        IsPlaying = true;
        Show(0);
    }

    private void Show(int index)
    {
        if (index == _shownFrame) return;
        _clip!.Frames[index].CopyTo(TargetTexture!.Pixels, 0);
        TargetTexture.MarkChanged();
        _shownFrame = index;
    }
}
