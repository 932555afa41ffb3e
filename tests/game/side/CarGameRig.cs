using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Side;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Side;

/// <summary>
/// Scene "Car2dGame" as the app builds it, headless, on an empty data folder, with a scripted keyboard; every
/// scene of the game is registered, so its buttons load real scenes.
/// </summary>
public abstract class CarGameRig : FreshStart, IDisposable
{
    public const float Frame = 1f / 60f;

    protected CarGameRig()
    {
        // The shipped table, as the launch loads it, so texts read as the player sees them.
        LocalizationManager.UseResources(new ResourceLibrary(Log));
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        Runtime.Input.Source = Keys;
        GameScenes.Register(Runtime, Plinkaro.Game.Run.GameType.LevelMode, null);
        Boot.Execute(Runtime);
        Runtime.Scenes.LoadNow(Car2dGameSceneBuilder.SceneName);
    }

    protected Runtime Runtime { get; }
    protected ScriptedInputSource Keys { get; } = new();

    protected T Find<T>() where T : class => Runtime.Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");
    protected GameObject Car => Runtime.Scene.Find("Car")!;
    /// <summary>The ground of the course the scene was built with.</summary>
    protected SideTrack Track => SideCourses.All[Find<ManagerGame>().course].Track;
    protected IEnumerable<string> LogLines => Runtime.Log.History;

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.RunFrame(Frame);
    }

    protected void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until <paramref name="done"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    protected bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Runtime.RunFrame(Frame);
        }
        return done();
    }

    /// <summary>Puts the car (and its wheels) standing on the track at <paramref name="x"/>, or at height <paramref name="y"/>.</summary>
    protected void PlaceCar(float x, float? y = null)
    {
        var ground = y ?? Track.HeightAt(x) ?? 0f;
        Car.Transform.Position = new Vector3(x, ground + CarTemplate.RideHeight, 0);
        Runtime.Scene.Find("Wheel Back")!.Transform.Position = new Vector3(x - CarTemplate.WheelBase, ground + CarTemplate.WheelRadius, 0);
        Runtime.Scene.Find("Wheel Front")!.Transform.Position = new Vector3(x + CarTemplate.WheelBase, ground + CarTemplate.WheelRadius, 0);
    }

    /// <summary>The object named <paramref name="name"/>, active or not.</summary>
    protected GameObject Named(string name) => Runtime.Scene.Roots.SelectMany(r => r.SelfAndDescendants()).Single(o => o.Name == name);

    protected Button ButtonNamed(string name) =>
        Runtime.Scene.FindObjectsOfType<Button>().First(b => b.GameObject.Name == name);

    public new void Dispose()
    {
        Runtime.Dispose();
        base.Dispose();
    }
}
