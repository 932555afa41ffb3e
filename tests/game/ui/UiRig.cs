using Plinkaro.Engine;
using Plinkaro.Engine.Device;

namespace Plinkaro.Tests.Game.Ui;

/// <summary>Keeps every address a test asks to open, so no browser is ever started.</summary>
internal sealed class RecordingLauncher : IUrlLauncher
{
    public List<string> Opened { get; } = new();

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}

/// <summary>A scene that only counts how often it was built, standing in for the real ones.</summary>
internal sealed class StubScene(string name) : ISceneBuilder
{
    public string Name => name;
    public int Builds { get; private set; }
    public void Build(Runtime runtime) => Builds++;
}

internal static class Frames
{
    public const float Frame = 1f / 60f;

    /// <summary>Runs frames of a 60th of a second for about <paramref name="seconds"/>.</summary>
    public static void Step(this Runtime runtime, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) runtime.RunFrame(Frame);
    }
}
