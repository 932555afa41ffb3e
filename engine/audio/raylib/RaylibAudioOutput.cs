using Plinkaro.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Plinkaro.Engine.Audio;

/// <summary>Raylib's audio device with one mono float stream that our own mix is pushed into.</summary>
internal sealed unsafe class RaylibAudioOutput : IDisposable
{
    // Two blocks of this many samples are queued: ~46 ms each, enough to ride out a slow frame at 60 fps.
    private const int BlockFrames = 2048;

    private readonly float[] _block = new float[BlockFrames];
    private AudioStream _stream;
    private bool _open;

    private RaylibAudioOutput(AudioStream stream)
    {
        _stream = stream;
        _open = true;
    }

    /// <summary>Opens the device and the stream; null (and a log line) when there is no usable device.</summary>
    public static RaylibAudioOutput? TryOpen(Log log)
    {
        try
        {
            InitAudioDevice();
            if (!IsAudioDeviceReady())
            {
                log.Warning("No audio device; sound stays silent");
                return null;
            }
            SetAudioStreamBufferSizeDefault(BlockFrames);
            var stream = LoadAudioStream(AudioClip.SampleRate, 32, 1);
            if (!IsAudioStreamValid(stream))
            {
                CloseAudioDevice();
                log.Warning("Audio stream could not be created; sound stays silent");
                return null;
            }
            PlayAudioStream(stream);
            return new RaylibAudioOutput(stream);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Warning($"Audio library unavailable ({e.Message}); sound stays silent");
            return null;
        }
    }

    /// <summary>Fills every block the device has finished with, by asking <paramref name="render"/> for the samples.</summary>
    public void Feed(RenderBlock render)
    {
        if (!_open) return;
        // At most both queued blocks per frame; more would only mean the device is gone or stalled.
        for (var i = 0; i < 2 && IsAudioStreamProcessed(_stream); i++)
        {
            render(_block);
            fixed (float* data = _block) UpdateAudioStream(_stream, data, BlockFrames);
        }
    }

    public delegate void RenderBlock(Span<float> output);

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        StopAudioStream(_stream);
        UnloadAudioStream(_stream);
        CloseAudioDevice();
    }
}
